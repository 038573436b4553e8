/*
 * Exercises the platform layer through FrontendFixture, where a test sets the platform's answers
 * and then reads the calls, prompts and log lines that result. The tests cover the compliance
 * check and its retries, the keys from the settings file, the stored installation id, login with
 * the achievement queue, and analytics. Answers and files have to be in place before the call that
 * uses them. Compliance retries and component start-up need frames to run, while login and
 * unlocking finish inside the call.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Frontend;

namespace IslandFarm.Game.Tests.Frontend;

public class PlatformSdkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so queued answers, prompts and
    /// log lines don't carry over.
    /// </summary>
    private readonly FrontendFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Code 500 passes at once, 1030, 1050 and 1100 end in a quitting tip, and 1000, 1001, 1200 and
    /// 9002 pass only through a retry. Code 7 stands for a code with no case of its own: it is
    /// logged, but neither passes, retries nor quits.
    /// </summary>
    [Theory]
    [InlineData(500, true, 100, false, null)]
    [InlineData(1030, false, 0, false, "用户当前无法进行游戏,将退出游戏")]
    [InlineData(1050, false, 0, false, "时长限制,将退出游戏")]
    [InlineData(1100, false, 0, false, "年龄限制,将退出游戏")]
    [InlineData(1000, true, 100, true, null)]
    [InlineData(1001, true, 100, true, null)]
    [InlineData(1200, true, 100, true, null)]
    [InlineData(9002, true, 100, true, null)]
    [InlineData(7, false, 0, false, null)]
    // A retried check is answered 500 by the local platform the second time.
    public void ComplianceResultCodes(int code, bool bPassed, int storedFlag, bool bRetries, string? quitText)
    {
        f.Platform.ComplianceAnswers.Enqueue((code, "m"));
        f.Sdk.Start();
        // Long enough for the first retry, which comes after about 1 s, and too short for a second
        // one 2 s later.
        f.RunSeconds(1.5f);

        Assert.Equal(bPassed, f.Sdk.hasCheckedCompliance);
        Assert.Equal(storedFlag, f.Engine.Prefs.GetInt(GameSDKManager.CompliancePassedKey));
        Assert.Contains($"ComplianceCallback code={code}", f.AllLogText);
        string id = GameSDKManager.UserId;
        // The first check carries the installation id with "11"; a retry the bare id.
        var expected = bRetries ? new[] { id + "11", id } : new[] { id + "11" };
        Assert.Equal(expected, f.Platform.ComplianceUserIds);
        Assert.Equal(code == 7, f.Log.Texts(ELogLevel.Info).Contains("其他可选回调"));
        if (quitText == null)
        {
            Assert.Empty(f.Prompts.Tips);
            return;
        }
        var tip = Assert.Single(f.Prompts.Tips);
        Assert.Equal(quitText, tip.Text);
        // Showing the tip doesn't quit yet; the quit hangs on its Closed callback, so the player
        // can read the reason first.
        Assert.False(f.Engine.App.bQuitting);
        tip.Closed!();
        Assert.True(f.Engine.App.bQuitting);
    }

    [Fact]
    public void ComplianceRetriesBackOffAndStop()
    {
        // Every check gets a retry code, so only the retry limit can end the sequence.
        f.Platform.DefaultComplianceCode = 1200;
        f.Sdk.Start();
        // The first check, made by Start, counts as time 0 and is already in the seen count of 1;
        // the loop records only the retries.
        var times = new List<double> { 0 };
        int seen = 1;
        // The frames must cover the 31 s that the five gaps add up to (1 + 2 + 4 + 8 + 16); a
        // higher limit or longer gaps need more frames.
        for (int i = 0; i < 60 * 30; i++)
        {
            f.Engine.Step();
            if (f.Platform.ComplianceUserIds.Count != seen)
            {
                seen = f.Platform.ComplianceUserIds.Count;
                times.Add(f.Engine.Time.UnscaledTime);
            }
        }
        Assert.Equal(1 + GameSDKManager.MaxComplianceRetries, f.Platform.ComplianceUserIds.Count);
        // Pairs each time with the next, so six checks give five gaps. Rounding absorbs the frame
        // or so by which a retry is noticed late.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Select(g => Math.Round(g)).ToArray();
        Assert.Equal(new double[] { 1, 2, 4, 8, 16 }, gaps);
        Assert.Contains(f.Log.Texts(ELogLevel.Warning), t => t.StartsWith("compliance check stopped after 5 retries", StringComparison.Ordinal));
    }

    [Fact]
    public void InitialisesOnceWithEmptyKeysAndTheComplianceOptions()
    {
        f.Sdk.InitSDK();
        // The second call must do nothing: the initialised line may stand in the log only once.
        f.Sdk.InitSDK();
        Assert.Single(f.Log.Texts(ELogLevel.Info), LocalPlatformSdk.InitialisedLine);
        // This test writes no settings file, so the keys are empty rather than null.
        Assert.Equal("", f.Platform.CoreOptions!.ClientId);
        Assert.Equal("", f.Platform.CoreOptions.ClientToken);
        Assert.Equal(new ComplianceOptions(bShowSwitchAccount: false, bUseAgeRange: true), f.Platform.Compliance);
        Assert.True(f.Platform.bAchievementToast);
    }

    [Fact]
    public void KeysComeFromTheSettingsFileAndNeverReachTheLog()
    {
        // Each value that must stay private contains "secret", so one search finds a leak of any
        // of them; the channel and placement id are left without it. The file is written before
        // Start because the client id is handed over during initialisation.
        File.WriteAllText(Path.Combine(f.DataPath, PlatformSettings.FileName),
            "{\"clientId\":\"cid-secret\",\"clientToken\":\"tok-secret\",\"channel\":\"desk\",\"adAppId\":\"app-secret\",\"adAppKey\":\"key-secret\",\"adPlacementId\":\"pl\"}");
        f.Sdk.Start();
        var stats = f.Engine.Scene.CreateObject("stats").AddComponent<PlatformStatsMono>();
        // The analytics options are checked only after a frame has run, which lets the new
        // component start.
        f.Engine.Step();

        Assert.Equal("cid-secret", f.Platform.CoreOptions!.ClientId);
        Assert.Equal("tok-secret", f.Platform.AnalyticsOptions!.ClientToken);
        Assert.Equal("desk", f.Platform.AnalyticsOptions.Channel);
        Assert.DoesNotContain("secret", f.Platform.CoreOptions.ToString());
        Assert.DoesNotContain("secret", GameSDKManager.Settings.ToString());
        Assert.DoesNotContain(f.AllLogText, t => t.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedSettingsFileGivesEmptyKeysAndAWarningWithoutItsText()
    {
        // The closing brace is missing, so the JSON can't be parsed although the client id in it
        // is readable.
        File.WriteAllText(Path.Combine(f.DataPath, PlatformSettings.FileName), "{\"clientId\":\"cid-secret\"");
        // Reading Settings is what loads the file and logs the warning, so it has to come before
        // the log is checked.
        Assert.Equal("", GameSDKManager.Settings.ClientId);
        var warning = Assert.Single(f.Log.Texts(ELogLevel.Warning));
        Assert.StartsWith(PlatformSettings.FileName, warning);
        Assert.DoesNotContain("secret", warning);
    }

    [Fact]
    public void InstallationIdIsRandomStoredAndReused()
    {
        string id = GameSDKManager.UserId;
        Assert.True(InstallationId.IsValid(id));
        Assert.Equal(id, File.ReadAllText(Path.Combine(f.DataPath, InstallationId.FileName)));
        // A valid stored id is returned as it is, which keeps the installation's identity stable
        // between runs.
        Assert.Equal(id, InstallationId.GetOrCreate(f.DataPath, f.Engine.Log));

        // Text that fails IsValid is replaced by a new id, and a file with ".bad" added to the
        // name is left beside it.
        File.WriteAllText(Path.Combine(f.DataPath, InstallationId.FileName), "not an id");
        string fresh = InstallationId.GetOrCreate(f.DataPath, f.Engine.Log);
        Assert.True(InstallationId.IsValid(fresh));
        Assert.NotEqual(id, fresh);
        Assert.True(File.Exists(Path.Combine(f.DataPath, InstallationId.FileName + ".bad")));
    }

    [Fact]
    public void SilentQueryFollowsTheAccountAndAFailureKeepsTheState()
    {
        f.Platform.Account = new PlatformAccount("union-1");
        Assert.True(f.Sdk.BLoginAsync().IsCompletedSuccessfully);
        Assert.True(f.Sdk.bLogin);
        Assert.Equal("union-1", f.Sdk.AccountUUID);

        // A failing query comes back as a faulted task, and the earlier login stands.
        f.Platform.QueryFault = new PlatformException(5, "down");
        var failed = f.Sdk.BLoginAsync();
        Assert.IsType<PlatformException>(failed.Exception!.GetBaseException());
        Assert.True(f.Sdk.bLogin);

        f.Platform.QueryFault = null;
        // A query that succeeds without an account is different from a failed one: it does clear
        // the login.
        f.Platform.Account = null;
        Assert.True(f.Sdk.BLoginAsync().IsCompletedSuccessfully);
        Assert.False(f.Sdk.bLogin);
    }

    [Fact]
    public void TwoAchievementsBeforeLoginAskOnceAndUploadInOrder()
    {
        // The prompt is left unanswered here, so both ids wait in upidlist and the second one
        // doesn't ask again.
        f.Sdk.AchievementUp(3);
        f.Sdk.AchievementUp(8);
        Assert.Equal(new[] { GameSDKManager.AskLoginText }, f.Prompts.Confirms);
        Assert.Equal(new[] { 3, 8 }, f.Sdk.upidlist);

        f.Platform.LoginAnswer = ELocalLoginAnswer.Succeed;
        f.Platform.LoginAccount = new PlatformAccount("union-secret");
        // A successful login empties the queue in the order the ids were added, sending them as
        // strings.
        Assert.True(f.Sdk.SDKLoginAsync().IsCompletedSuccessfully);

        Assert.True(f.Sdk.bLogin);
        Assert.Equal(new[] { "3", "8" }, f.Platform.UnlockedIds);
        Assert.Empty(f.Sdk.upidlist);
        Assert.Equal(new[] { "basic_info" }, f.Platform.LoginScopes.Single());
        Assert.Contains("登录成功", f.AllLogText);
        Assert.DoesNotContain(f.AllLogText, t => t.Contains("union-secret", StringComparison.Ordinal));

        // Once logged in, an id is unlocked directly.
        f.Sdk.AchievementUp(9);
        Assert.Equal(new[] { "3", "8", "9" }, f.Platform.UnlockedIds);
    }

    [Fact]
    public void AnsweringYesLogsInAtOnce()
    {
        // With yes as the prepared answer, the question, the login and the upload of the queued id
        // all happen before AchievementUp returns.
        f.Prompts.bAnswerYes = true;
        f.Platform.LoginAnswer = ELocalLoginAnswer.Succeed;
        f.Sdk.AchievementUp(4);
        Assert.True(f.Sdk.bLogin);
        Assert.Equal(new[] { "4" }, f.Platform.UnlockedIds);
    }

    [Theory]
    [InlineData(ELocalLoginAnswer.Cancel, ELogLevel.Info, "用户取消登录")]
    [InlineData(ELocalLoginAnswer.Fail, ELogLevel.Warning, "登录失败，出现异常：" + LocalPlatformSdk.LoginFailureMessage)]
    public void AFailedLoginKeepsTheQueue(ELocalLoginAnswer answer, ELogLevel level, string line)
    {
        f.Sdk.AchievementUp(5);
        f.Sdk.AchievementUp(6);
        f.Platform.LoginAnswer = answer;
        // The task completes normally for a cancel and for a failure alike, so callers must look
        // at bLogin for the outcome. A cancel is logged as Info, a failure as Warning, neither as
        // Error.
        Assert.True(f.Sdk.SDKLoginAsync().IsCompletedSuccessfully);

        Assert.False(f.Sdk.bLogin);
        Assert.Equal(new[] { 5, 6 }, f.Sdk.upidlist);
        Assert.True(f.Log.Contains(level, line));
        // The one question comes from the first achievement; the unsuccessful login doesn't ask
        // again.
        Assert.Single(f.Prompts.Confirms);
        Assert.Empty(f.Log.Texts(ELogLevel.Error));
    }

    [Fact]
    public void FullSyncLogsInFirstThenUnlocksEveryReachedRow()
    {
        GameSDKManager.ScriptReached(1, 2, 7);
        // Id 2 is both queued and reached, yet it is unlocked once: the full sync covers the queue
        // and clears it.
        f.Sdk.AchievementUp(2);
        f.Platform.LoginAnswer = ELocalLoginAnswer.Succeed;
        f.Sdk.UpdateAllAchievement();
        Assert.Equal(new[] { "1", "2", "7" }, f.Platform.UnlockedIds);
        Assert.Empty(f.Sdk.upidlist);

        // Nothing remembers what was already sent, so a second sync unlocks all three rows again.
        f.Sdk.UpdateAllAchievement();
        Assert.Equal(new[] { "1", "2", "7", "1", "2", "7" }, f.Platform.UnlockedIds);
    }

    [Fact]
    public void AnalyticsUseTheInstallationIdAndAdvertsAreAdvertEvents()
    {
        f.Engine.Scene.CreateObject("stats").AddComponent<PlatformStatsMono>();
        f.Engine.Step();
        Assert.NotNull(PlatformStatsMono.Instance);
        Assert.Equal(GameSDKManager.UserId, f.Platform.AnalyticsUserId);
        Assert.Equal("zh-Hans", f.Platform.AnalyticsOptions!.PreferredLanguage);
        Assert.False(f.Platform.AnalyticsOptions.bCollectAdvertiserId);

        // AddAD is static, so it comes after the frame in which the component has set Instance.
        PlatformStatsMono.AddAD();
        var e = Assert.Single(f.Platform.Events);
        Assert.Equal(PlatformStatsMono.AdEventName, e.Name);
        // The installation id goes to analytics as the user id only and must not be repeated in an
        // event's properties.
        Assert.DoesNotContain(e.Properties.Values, v => v.Contains(GameSDKManager.UserId, StringComparison.Ordinal));
    }
}
