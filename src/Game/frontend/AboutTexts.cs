/*
 * Supplies the long about text for one language number, chosen by a switch over compile-time
 * constants, so it holds no state and needs no set-up. AboutUI passes Language.Type to For once,
 * when its view is created, and writes a non-null result into the label. A null result means the
 * label is left untouched: type 1, 0 or a negative number all reach the default arm, so English is
 * not a fallback. A further language needs both a constant and its own arm in the switch, since a
 * constant alone would never be returned.
 */
namespace IslandFarm.Game.Frontend;

/// <summary>
/// The about screen's text in the languages that have their own (2 Traditional Chinese, 3 English,
/// 4 Japanese, 5 Korean, 6 German, 7 French); the others keep the screen template's text.
/// </summary>
public static class AboutTexts
{
    /// <summary>The text of <paramref name="languageType"/>, or null where the template's text stays.</summary>
    public static string? For(int languageType) => languageType switch
    {
        2 => TraditionalChinese,
        3 => English,
        4 => Japanese,
        5 => Korean,
        6 => German,
        7 => French,
        _ => null,
    };

    /// <summary>
    /// Returned for type 2 only; type 1 gets null and keeps the template's text. The pieces are
    /// joined by the compiler, so reading the constant builds no string. Each piece except the last
    /// ends in \n, giving eleven lines with no blank one at the end; a forgotten \n still compiles
    /// but runs two sections together.
    /// </summary>
    public const string TraditionalChinese =
        "歡迎來到小島農場！在這裡你可以開墾田地、種植作物，出海釣魚，照顧牧場裡的動物，還有一座座等待探索的礦洞。\n" +
        "[90FF9B]願你在忙碌之餘，能在這座小島上找到一份平靜，好好休息。[-]\n" +
        "[田地] 播種、澆水、收穫；主角和精靈會自己照料作物，灑水器會幫你澆水。\n" +
        "[牧場] 動物每隔一段時間就會產出，無人機會幫忙收集。\n" +
        "[蜂箱] 附近的花朵能讓蜂蜜產得更快。\n" +
        "[釣魚] 幾十種魚等你來釣，還可以乘船到海上釣魚。\n" +
        "[挖礦] 挖出各種礦石，在鍛造坊裡做成更好的道具。\n" +
        "[美術資源] 部分美術資源購買自網上的資源商店。\n" +
        "[計劃] 更多的活動和玩法、武器系統、用來升級的怪物，以及一個地下世界。\n" +
        "[廣告] 希望廣告能帶來一點點收入，讓小島繼續成長。\n" +
        "謝謝你的遊玩！";

    /// <summary>
    /// Follows the same eleven-line order as the other translations: welcome, wish, eight bracketed
    /// sections, thanks. Nothing checks that they agree, so a change to what one says has to be
    /// carried into the other five by hand.
    /// </summary>
    public const string English =
        "Welcome to Island Farm! Till the fields and grow crops, put out to sea and fish, look after the ranch animals, and explore the mines waiting below.\n" +
        "[90FF9B]May you find a little peace on this island, and a good rest between the busy days.[-]\n" +
        "[Fields] Sow, water and harvest; the hero and the elves tend the crops by themselves, and sprinklers do the watering.\n" +
        "[Ranch] Animals produce at intervals, and drones collect what they give.\n" +
        "[Bee boxes] Flowers nearby make the honey come faster.\n" +
        "[Fishing] Dozens of fish to catch, from the shore or out at sea by boat.\n" +
        "[Mining] Dig up ores and turn them into better things at the forge.\n" +
        "[Art] Some of the art was bought from an online asset store.\n" +
        "[Plans] More events and ways to play, a weapon system, monsters to level up on, and a world underground.\n" +
        "[Adverts] We hope the adverts bring in a little income, so the island can keep growing.\n" +
        "Thank you for playing!";

    /// <summary>
    /// The section names in brackets are translated, but the [90FF9B] and [-] around the second
    /// line are identical in all six texts and have to stay a pair.
    /// </summary>
    public const string Japanese =
        "アイランドファームへようこそ！畑を耕して作物を育て、海に出て釣りをし、牧場の動物の世話をして、探検を待つ鉱山にも挑戦しましょう。\n" +
        "[90FF9B]忙しい毎日の合間に、この島でほっとひと息つけますように。[-]\n" +
        "[畑] 種まき、水やり、収穫。主人公と妖精が作物の世話をし、スプリンクラーが水をまきます。\n" +
        "[牧場] 動物は一定時間ごとに生産し、ドローンが集めてくれます。\n" +
        "[養蜂箱] 近くの花がハチミツづくりを早めます。\n" +
        "[釣り] 何十種類もの魚がいて、船で海に出て釣ることもできます。\n" +
        "[採掘] 鉱石を掘り出し、鍛冶場でより良い道具を作りましょう。\n" +
        "[アート素材] 一部の素材はオンラインの素材ストアで購入したものです。\n" +
        "[今後の予定] イベントや遊び方の追加、武器システム、レベル上げ用のモンスター、そして地下世界。\n" +
        "[広告] 広告が少しでも収入になり、島を育て続けられればと思っています。\n" +
        "遊んでくれてありがとう！";

    /// <summary>
    /// Because these are constants, every piece must itself be constant: a number or name known
    /// only at run time cannot be joined in here.
    /// </summary>
    public const string Korean =
        "아일랜드 팜에 오신 것을 환영합니다! 밭을 일구고 작물을 기르고, 바다로 나가 낚시를 하고, 목장 동물을 돌보고, 탐험을 기다리는 광산에도 들어가 보세요.\n" +
        "[90FF9B]바쁜 날들 사이에 이 섬에서 작은 평온과 휴식을 찾으시길 바랍니다.[-]\n" +
        "[밭] 씨 뿌리기, 물 주기, 수확. 주인공과 요정이 알아서 작물을 돌보고 스프링클러가 물을 줍니다.\n" +
        "[목장] 동물은 일정 시간마다 생산하고 드론이 모아 줍니다.\n" +
        "[벌통] 근처의 꽃이 꿀을 더 빨리 만들어 줍니다.\n" +
        "[낚시] 수십 종의 물고기가 있고, 배를 타고 바다에서 낚시할 수도 있습니다.\n" +
        "[채광] 광석을 캐서 대장간에서 더 좋은 도구로 만드세요.\n" +
        "[아트] 일부 아트는 온라인 에셋 스토어에서 구입했습니다.\n" +
        "[계획] 더 많은 이벤트와 놀이, 무기 시스템, 레벨업용 몬스터, 그리고 지하 세계.\n" +
        "[광고] 광고가 작은 수입이 되어 섬이 계속 자랄 수 있기를 바랍니다.\n" +
        "플레이해 주셔서 감사합니다!";

    /// <summary>
    /// Accented letters and ß are written directly rather than as escapes, so the file's encoding
    /// has to survive editing, as it does for the other non-English texts.
    /// </summary>
    public const string German =
        "Willkommen auf Island Farm! Bestelle die Felder und baue Pflanzen an, fahre aufs Meer zum Angeln, kümmere dich um die Tiere der Weide und erkunde die Minen, die auf dich warten.\n" +
        "[90FF9B]Mögest du auf dieser Insel ein wenig Ruhe finden und dich zwischen den vollen Tagen erholen.[-]\n" +
        "[Felder] Säen, gießen, ernten; der Held und die Elfen pflegen die Pflanzen von selbst, Sprenger gießen.\n" +
        "[Weide] Die Tiere liefern in Abständen, Drohnen sammeln es ein.\n" +
        "[Bienenkästen] Blumen in der Nähe lassen den Honig schneller entstehen.\n" +
        "[Angeln] Dutzende Fischarten, vom Ufer oder mit dem Boot auf dem Meer.\n" +
        "[Bergbau] Grabe Erze aus und mache daraus in der Schmiede bessere Dinge.\n" +
        "[Grafik] Ein Teil der Grafik wurde in einem Online-Shop für Spielgrafik gekauft.\n" +
        "[Pläne] Mehr Ereignisse und Spielarten, ein Waffensystem, Monster zum Aufleveln und eine Welt unter der Erde.\n" +
        "[Werbung] Wir hoffen, dass die Werbung ein kleines Einkommen bringt, damit die Insel weiter wachsen kann.\n" +
        "Danke fürs Spielen!";

    /// <summary>
    /// The apostrophes need no escape inside a C# string, whereas a straight double quote added to
    /// the wording would need a backslash.
    /// </summary>
    public const string French =
        "Bienvenue sur Island Farm ! Labourez les champs et cultivez, partez en mer pour pêcher, prenez soin des animaux du ranch et explorez les mines qui vous attendent.\n" +
        "[90FF9B]Puissiez-vous trouver un peu de calme sur cette île, et du repos entre deux journées bien remplies.[-]\n" +
        "[Champs] Semer, arroser, récolter ; le héros et les lutins s'occupent seuls des cultures, les arroseurs arrosent.\n" +
        "[Ranch] Les animaux produisent à intervalles, les drones ramassent.\n" +
        "[Ruches] Les fleurs voisines font venir le miel plus vite.\n" +
        "[Pêche] Des dizaines de poissons, depuis la rive ou en mer en bateau.\n" +
        "[Mine] Extrayez des minerais et faites-en de meilleurs objets à la forge.\n" +
        "[Graphismes] Une partie des graphismes a été achetée dans une boutique en ligne de ressources.\n" +
        "[Projets] Plus d'événements et de façons de jouer, un système d'armes, des monstres pour monter de niveau et un monde souterrain.\n" +
        "[Publicités] Nous espérons que les publicités apporteront un petit revenu pour que l'île continue de grandir.\n" +
        "Merci d'avoir joué !";
}
