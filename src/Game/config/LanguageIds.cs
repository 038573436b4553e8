namespace IslandFarm.Game.Config;

/// <remarks>
/// Text ids and fixed texts the screens use by name. Each id is a row of the text table; most names
/// are the pinyin of the Chinese text, glossed in GLOSSARY.md at the repo root.
/// </remarks>
public static partial class Language
{
    public const int buys = 90; // "Buy"
    public const int yinyue = 1033;
    public const int yinxiao = 1034;
    public const int queren = 1035;
    public const int Cancle = 1036;
    public const int youxishezhi = 1039;
    public const int guangbi = 1037;
    public const int kaiqi = 1038;
    public const int zhanshibuzu = 2018;
    public const int qingtianxiezhuti = 2020;
    public const int qingtianxieneirong = 2021;
    public const int fasongchenggong = 2022;
    public const int zuanshi = 2023;
    public const int wofang = 2024;
    public const int difang = 2025;
    public const int jieshu = 2026;
    public const int xuanzejineng = 2027;
    public const int jindu = 2028;
    public const int lengquezhong = 2033;
    public const int jingqingqidai = 2034;
    public const int leixing = 2035;
    public const int zhuangbeika = 2036;
    public const int buweika = 2037;
    public const int duiwuka = 2038;
    public const int yixue = 2039;
    public const int zhunbei = 2040;
    public const int huihe = 2041;
    public const int jinglianshi = 2043;
    public const int jingshibuzu = 2044;
    public const int zhiye = 2045;
    public const int zhuanyi = 2046;
    public const int yijianfenjie = 2047;
    public const int goumaigaiyingxiong = 2048;
    public const int fuhuoshibuzu = 2049;
    public const int gutou = 2051;
    public const int gutoubuzu = 2052;
    public const int duiwurenshubuzu2ren = 2054;
    public const int zuigaojilu = 2055;
    public const int yingxiong = 2092;
    public const int xuexi = 2093;
    public const int zhudong = 2094;
    public const int beidong = 2095;
    public const int chongzhijineng = 2106;
    public const int Auto = 2107;
    public const int guan = 2108;
    public const int kai = 2109;
    public const int zidongtip = 2110; // "Battles play by themselves"
    public const int kuangbao = 2111;
    public const int gongjizengjia = 2112;
    public const int cishubuzu = 1486;
    public const int tongguanfuben1kaiqi = 2114;
    public const int tongguanfuben2kaiqi = 2115;
    public const int duiwurenshubuzu6ren = 2116;
    public const int jiaocheng = 2096;
    public const int guankanshipinhuode = 10099;
    public const int dangqian = 1166;
    public const int xiayiji = 1167;
    public const int dengji = 1165;
    public const int xingkaiqi = 1161;
    public const int zuigaodengji = 1162;
    public const int quedingshanchucijineng = 1163;
    public const int jinbibuzu = 1225;
    public const int shipinzhunbeizhong = 1227;
    public const int chongsheng = 1259;
    public const int chushijinengbunengyiwang = 1260;
    public const int wupinbuzu = 1172;
    public const int zuigaoxingji = 1261;
    public const int yongyou = 1262;
    public const int sudu = 1256;
    public const int fanhuinongchang = 1263;
    public const int nvqubuzu = 1264;
    public const int bushouwang = 130126;
    public const int zhuapuchenggong = 1266;
    public const int zhuapushibai = 1267;
    public const int chuandai = 1268;
    public const int xiexia = 1269;
    public const int yidazuigaodengji = 1162;
    public const int fenjie = 1271;
    public const int chakan = 1272;
    public const int quedingfenjiema = 1273;
    public const int huode = 1274;
    public const int quanbufenjie = 1275;
    public const int quedingquanbufenjiema = 1276;
    public const int qianghuachenggong = 1277;
    public const int quanbumaichu = 1072;
    public const int shilianfuhua = 1278; // "Hatch all"
    public const int meiyoujinglingwufajinruxiayiceng = 1279; // jingling here is a pet: "You need a pet to go deeper"
    public const int qingxianxuanzeshuxing = 1280;
    public const int zanweikaiqi = 1281;
    public const int chuansongzhinongchang = 1282;
    public const int chuansongzhis = 1283; // "Travel to s%"
    public const int bossboxTip = 1284; // "Defeat every monster to open it"
    public const int xuexichenggong = 1285;
    public const int guajizhong = 1286;
    public const int jinglingnumtip = 1287; // "You have too many pets"
    public const int jinbi = 132001;
    public const int mianyi = 1288;
    public const int jingyanqiubuzu = 1289;
    public const int jinshengchenggong = 1290;
    public const int zuanshibuzu = 1243;
    public const int shifouhuafeigoumai = 1373;
    public const int divingConfim = 1396; // "Start diving?" (kept spelling)
    public const int qleft0 = 1397; // "Left"
    public const int querenfanhuihaidao = 1398;
    public const int AdLabe = 1399; // "Claim x%s", the multiplier in place of %s (kept spelling)
    public const int zhijielingqu = 1400;
    public const int dianjikongbaiquyu = 1401; // "Tap open water to throw a net", the dive's net button
    public const int dianjikongbaiguanbi = 1433; // "Tap outside to close", the pop-ups' close hint
    public const int yuwanglimit = 1402; // "You cannot carry more nets"
    public const int dakai = 1403;
    public const int lingting = 1404;
    public const int yinxiaoguanbi = 1405;
    public const int shengmingbuzu = 1406;
    public const int shengyu = 1423;
    public const int shengyubuzu = 1424;
    public const int shicaibuzu = 1425;
    public const int yiman = 1426;
    public const int zhizuochenggong = 1427;
    public const int zhizuoshibai = 1428;
    public const int shiyong = 1429;
    public const int zhenhaochi = 1430;
    public const int yinyong = 1442;
    public const int patabibuzu = 1443;
    public const int choujiangyishuaxin = 1444;
    public const int chongzhipata = 1445;
    public const int horseTip = 1492; // "Ride a mount to run faster"
    public const int horseLevelTip = 1493; // "Your mount's level is too low"

    // Fixed captions of the screens, read through the table so each shows in the player's language.
    public const int tishi = 11100; // "Notice"
    public const int qingshaohou = 11101; // "Please wait…"
    public const int zhongzishangdian = 11102; // "Seed shop"
    public const int zhongzijiage = 11103; // "3 gold a seed pack"
    public const int guanbijiemian = 11104; // "Close"
    public const int xuanzehuoban = 11105; // "Choose a companion"
    public const int huobantip = 11106; // "Pick a companion: it will follow you everywhere"
    public const int zhengyemaichu = 11107; // "Sell the page"
    public const int xiaowu = 11108; // "Cottage"
    public const int buzhizhunbei = 11109; // "The rooms are still being furnished"
    public const int chuwuxiang = 11110; // "Storage chest"
    public const int cangku = 11111; // "Warehouse"
    public const int cangkutip = 11112; // "Pick an item to store it in the chest or take it back"
    public const int anzhulianxu = 11113; // "Hold for more"
    public const int weishijiacheng = 11114; // "No feeding bonus yet / Feeding raises a random attribute"
    public const int xuanzezhuangbei = 11115; // "Choose gear"
    public const int meiyouheshizhuangbei = 11116; // "The bag holds no gear for this slot"
    public const int suijishuxing = 11117; // "Random attributes"
    public const int xilian = 11118; // "Re-roll"
    public const int zhuangbeijineng = 11119; // "Gear skill"
    public const int zanwuzhuangbeijineng = 11120; // "No gear skill"
    public const int qianghuaxiaohao = 11121; // "Upgrade cost"
    public const int qianghua = 11122; // "Upgrade"
    public const int shuxingxilian = 11123; // "Re-roll attributes"
    public const int dangqianshuxing = 11124; // "Now"
    public const int xilianjieguo = 11125; // "Re-rolled"
    public const int suodingtip = 11126; // "Purple gear and better can lock attributes; two locks double the cost"
    public const int xiaohao = 11127; // "Cost"
    public const int baoliuxinshuxing = 11128; // "Keep the new"
    public const int baochiyuanshuxing = 11129; // "Keep the old"
    public const int jinengshengji = 11130; // "Skill upgrade"
    public const int shengjixiaohao = 11131; // "Level-up cost"
    public const int yiwang = 11132; // "Forget"
    public const int jinengchuanshou = 11133; // "Teach a skill"
    public const int xuanzexianji = 11134; // "Choose the pet to give up"
    public const int meiyouxianji = 11135; // "No pet of the same profession to give up / (unlocked, not in the team, with a skill to teach)"
    public const int kechuanshoujineng = 11136; // "Skills it can teach"
    public const int chuanshou = 11137; // "Teach"
    public const int chuanshoushuoming = 11138; // "About teaching"
    public const int tujiantip = 11139; // "Pets you have hatched light up; tap one for details"
    public const int yansetip = 11140; // "The higher a random attribute, the brighter its colour: green, blue, purple."
    public const int kuangdong = 11141; // "Mine"
    public const int kuangdongtip = 11142; // "The tunnels are still being dug"
    public const int nongchangtujian = 10600; // "Farm book"
    public const int qita = 10601; // "Others"
    public const int yulei = 10602; // "Fish"
    public const int tujian = 9340; // "Collection"
    public const int yundao = 10300; // "You fainted"
    public const int fuhuotip = 10301; // "Pay 500 gold or watch a video to get up..."
    public const int xiangce = 10700; // "Album"
    public const int xiaozhaopian = 10701; // "Small"
    public const int dazhaopian = 10702; // "Large"
    public const int qujingtip = 10703; // "Drag the frame over the view, then press the shutter"
    public const int paizhaotip = 10705; // "Tap a camera to take a photo, tap a photo to delete it"
    public const int maphint = 9481; // "Tap a price tag to buy the water beside your island"
    public const int yulantip = 9708; // "Slide to look around, drag the bar to zoom"
    public const int teamtip = 9301; // "Tap a pet to add or remove it, drag to swap"
    public const int guajitip = 9417; // "Ticked, the hero goes there by itself"
    public const int choujiangtip = 9410; // "Each prize can be won once a wheel"
    public const int chuansongshitip = 9782; // "Farm level 8: the travel stone can be built now!"
    public const int niudanjitip = 9783; // "The capsule machine is open"
    public const int niudanad1 = 9848; // "Watch 1 advert: 2 draws"
    public const int niudanad2 = 9849; // "Watch 2 adverts: 5 draws"
    public const int niudanji = 500081; // "Capsule machine"
    public const int diaoyu = 1187; // "Fish"
    public const int anzhuzuoyou = 9465; // "Hold left or right"
    public const int shengxingtip = 9355; // "Each star raises health and attack by 5%"
    public const int weishitip = 9357; // "Dishes and drinks can be fed to pets"
    public const int jinshengtip = 9358; // "Promotion raises attributes and unlocks a race skill"
    public const int gongji = 1251; // "Attack"
    public const int shengming = 1250; // "Health"

    /// <summary>The settings screen's tip line, stepped through with wrap-around.</summary>
    public static readonly int[] tipinfos = { 1019, 1020, 1021, 1022, 1023, 1024, 1025, 1026, 1027, 1028, 1029, 1030, 1031, 1032 };

    /// <summary>The tutorial pages, in order.</summary>
    public static readonly int[] tipinfo = { 1012, 1013, 1014, 1015, 1016, 1017, 1018 };

    /// <summary>Layer-number texts by layer (mine layer, scene layer).</summary>
    public static readonly int[] layerName = { 1, 1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009, 1010, 1011 };

    /// <summary>Profession texts by a hero row's type.</summary>
    public static readonly int[] profession = { 0, 2058, 2059, 2060, 2061 };

    /// <summary>Titles of the pet screen's tabs 1 to 5.</summary>
    public static readonly int[] petTag = { 0, 1168, 1169, 1170, 1171, 1414 };

    /// <summary>Chest name texts.</summary>
    public static readonly int[] boxnamenum = { 2030, 2031, 2032 };

    public const string cundang = "存档";
    public const string kong = "空";
    public const string chuangjian = "创建";
    public const string zhuangtai = "状态";
    public const string jingyanzengjia = "经验增加";
    public const string jinbizengjia = "金币增加";
    public const string renshubuzu = "英雄不足";
    public const string jiangli = "奖励";
    public const string fuben = "地牢";
    public const string putong = "普通";
    public const string xiyou = "稀有";
    public const string chuangshuo = "传说";
    public const string talenttip = "";
    public const string quedingshangchuncundangma = "确定[FF3B57]删除[-]此存档吗？";
    public const string tianfudianshubuzu = "天赋点数不足";
    public const string tongguanfuben3kaiqi = "通关副本3开启!";
    public const string shilaimu = "史莱姆";
    public const string cengshu = "层数";
    public const string shengli = "胜利";
    public const string shibai = "失败";

    public static readonly string[] LevelN = { "", "Ⅰ", "Ⅱ", "Ⅲ", "Ⅳ", "Ⅴ" };

    public static readonly string[] LevelN1 = { "", "", "Ⅱ", "Ⅲ", "Ⅳ", "Ⅴ" };
}
