/*
 * Covers the platform services behind the menus: sign-in, the local player profile, the preference
 * write throttle, the choice of language and the filter on web links. The manager tests add the
 * component to a bare World, without the menu scenes, and read its state directly. Inputs from
 * outside come in as scripted answers, lookup functions or temporary files. The game service is a
 * static shared by the whole run, so the sign-in test puts the old one back when it ends.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Platform.Language;
using Kenmura.Platform.Social;
using Orlen.OrlenSocial;

namespace Kenmura.Tests.Menus;

/// <summary>Sign-in to the local game service, the preference write throttle and the system language.</summary>
public sealed class PlatformManagerTests
{
    /// <summary>
    /// Answers inside the Authenticate call itself, so a whole sign-in, including a manual retry
    /// started from the callback, is over when the first call returns. The recorded silent flags
    /// show how many attempts were made and in what order.
    /// </summary>
    private sealed class ScriptedService : IGameService
    {
        public readonly Queue<SignInStatus> answers = new();
        public readonly List<bool> asked = new();

        public void Authenticate(bool silent, Action<SignInStatus> done)
        {
            asked.Add(silent);
            // An empty queue answers Success, so one attempt too many shows up as an extra entry
            // in asked instead of an exception from Dequeue.
            done(answers.Count > 0 ? answers.Dequeue() : SignInStatus.Success);
        }
    }

    /// <summary>
    /// The sign-in test checks the results right after this call without running a frame, so the
    /// manager has to set itself up and sign in while the component is being added.
    /// </summary>
    private static OrlenPlatformManager Make(World world)
    {
        var go = world.CreateObject("Platform manager");
        return go.AddComponent<OrlenPlatformManager>();
    }

    [Theory]
    [InlineData(SignInStatus.Success, new[] { true }, 1)]
    [InlineData(SignInStatus.Canceled, new[] { true, false }, 2)]
    [InlineData(SignInStatus.Failed, new[] { true, false }, 2)]
    public void AFailedSilentSignInLeadsToExactlyOneManualOne(SignInStatus silent, bool[] asked, int lines)
    {
        // The service must be replaced before Make, because the manager signs in as it is created.
        var old = OrlenPlatformManager.gameService;
        var service = new ScriptedService();
        service.answers.Enqueue(silent);
        // Only a retry uses this second answer. With Failed first, asked becomes [true, false] and
        // the second log line ends in Canceled; with Success first, asked is [true] and this
        // answer stays in the queue.
        service.answers.Enqueue(SignInStatus.Canceled);
        OrlenPlatformManager.gameService = service;
        try
        {
            using var cap = Log.Capture();
            var world = new World();
            var pm = Make(world);
            Assert.Same(pm, OrlenPlatformManager.Instance);
            Assert.Same(world.Input.GetPlayer(0), pm.inputPlayer);
            Assert.Equal(asked, service.asked);
            // Other log lines may be captured too, so only those with the sign-in prefix are
            // counted.
            var signIn = cap.Infos.Where(l => l.StartsWith("TARVELL/ANDROID: ", StringComparison.Ordinal)).ToArray();
            Assert.Equal(lines, signIn.Length);
            Assert.Equal("TARVELL/ANDROID: Authentication with status " + silent, signIn[0]);
            if (lines == 2) Assert.Equal("TARVELL/ANDROID: Manual authentication with status Canceled", signIn[1]);
        }
        finally
        {
            OrlenPlatformManager.gameService = old;
        }
    }

    [Fact]
    public void TheLocalServiceSignsInSilentlyAgainstAProfileAndKeepsADamagedOneAside()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kenmura-tests", "profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new LocalGameService(folder);
            SignInStatus status = SignInStatus.Failed;
            // The status starts as Failed, so the assertion passes only if the callback has run
            // before Authenticate returns.
            first.Authenticate(true, s => status = s);
            Assert.Equal(SignInStatus.Success, status);
            Assert.True(File.Exists(first.ProfilePath));

            var again = new LocalGameService(folder);
            again.Authenticate(true, s => status = s);
            Assert.Equal(SignInStatus.Success, status);
            Assert.Equal(first.PlayerId, again.PlayerId);   // the same player as last run

            // Text that cannot be parsed must not block sign-in: the service moves the file to a
            // name starting with profile.json.corrupt-, logs an error and goes on with a new
            // player id.
            File.WriteAllText(first.ProfilePath, "{ not json");
            using var cap = Log.Capture();
            var damaged = new LocalGameService(folder);
            damaged.Authenticate(true, s => status = s);
            Assert.Equal(SignInStatus.Success, status);
            Assert.NotEqual(first.PlayerId, damaged.PlayerId);
            Assert.Single(Directory.GetFiles(folder, "profile.json.corrupt-*"));
            Assert.Contains(cap.Errors, e => e.Contains("kept aside", StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AThrottledWriteWaitsFiveSecondsOfRealTimeAfterTheLast()
    {
        using var store = new Campaign.CampaignStore();
        var world = new World();
        var pm = Make(world);
        world.Run(10);
        pm.SavePs4PlayerPrefs();
        // The save just made starts the cooldown, so the next write has to wait.
        Assert.False(pm.AllowToWritePS4PlayerPrefs());
        Prefs.Current.SetInt("x", 1);
        pm.StartCoroutine(pm.WaitSaveCooldownAndWrite());
        // At 60 frames a second this is four seconds, one short of the cooldown: the coroutine
        // still waits and the change is still unsaved.
        world.Run(60 * 4);
        Assert.True(pm.WaitingForSaveCooldown);
        Assert.True(Prefs.Current.HasUnsavedChanges);
        // Now 305 frames have passed since the save, just over five seconds, so the delayed write
        // has happened.
        world.Run(60 * 1 + 5);
        Assert.False(pm.WaitingForSaveCooldown);
        Assert.False(Prefs.Current.HasUnsavedChanges);
        // The delayed write starts a cooldown of its own, and only 301 more frames bring
        // permission back.
        Assert.False(pm.AllowToWritePS4PlayerPrefs());
        world.Run(60 * 5 + 1);
        Assert.True(pm.AllowToWritePS4PlayerPrefs());
    }

    /// <summary>
    /// LC_ALL and LC_MESSAGES each win over LANG: German in LANG with C in LC_ALL gives EN, and
    /// British English with French in LC_MESSAGES gives FR. Unknown, missing and Traditional
    /// Chinese locales end as EN.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, null, "RU")]
    [InlineData("uk_UA.UTF-8", null, null, "UK")]
    [InlineData("zh_CN.UTF-8", null, null, "ZH-Hans")]
    [InlineData("zh_TW.UTF-8", null, null, "EN")]
    [InlineData("pt_BR.UTF-8", null, null, "PT_BR")]
    [InlineData("sr_RS@latin", null, null, "SH")]
    [InlineData("de_DE.UTF-8", "C.UTF-8", null, "EN")]
    [InlineData("en_GB.UTF-8", null, "fr_FR", "FR")]
    [InlineData(null, null, null, "EN")]
    [InlineData("tlh_XX", null, null, "EN")]
    public void TheSystemLanguageComesFromTheLocaleVariables(string? lang, string? lcAll, string? lcMessages, string code)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages };
        // The reader gets its variables through a function, so the real environment of the process
        // plays no part.
        var language = SystemLanguageReader.Current(n => env.GetValueOrDefault(n));
        Assert.Equal(code, OrlenPlatformManager.Get2LetterIsoCodeFromSystemLanguage(language));
    }

    [Fact]
    public void ALanguageOutsideTheTableIsAnOutOfRangeError()
    {
        // A number outside the enum throws, while Traditional Chinese is a known value that maps
        // to EN. The two cases must stay apart.
        Assert.Throws<ArgumentOutOfRangeException>(() => LanguageCodes.Of((SystemLanguage)999));
        Assert.Equal("EN", LanguageCodes.Of(SystemLanguage.ChineseTraditional));
        Assert.Equal("PT_BR", LanguageCodes.Of(SystemLanguage.Portuguese));
    }

    [Fact]
    public void TheFirstStartTakesTheSystemLanguageAndLaterStartsTheStoredOne()
    {
        using var store = new Campaign.CampaignStore();
        FirstStartLanguage.Choose(n => n == "LANG" ? "uk_UA.UTF-8" : null);
        Assert.Equal(Languages.UKRAINIAN, AllTexts.Language);

        store.Restart();
        Assert.Equal((int)Languages.UKRAINIAN, CampaignData.savedLanguage);
        GameLanguage.Change(Languages.CHINESE);
        store.Restart();
        // The lookup now offers Russian, but a stored language exists, so Choose must leave
        // Chinese in place.
        FirstStartLanguage.Choose(n => n == "LANG" ? "ru_RU.UTF-8" : null);
        Assert.Equal(Languages.CHINESE, AllTexts.Language);   // the player's choice, not the system's
    }

    [Theory]
    [InlineData("https://example.org/kenmura", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebAddressesAreOpened(string url, bool opened)
    {
        Assert.Equal(opened, Kenmura.Platform.WebLinks.IsOpenable(url));
        // Only refused addresses are passed to OpenLink, which must return false and log one
        // error. Accepted ones stop at IsOpenable, so no page is opened by the test.
        if (!opened)
        {
            using var cap = Log.Capture();
            Assert.False(Kenmura.Interface.Menus.AuthorsMennu.OpenLink(url));
            Assert.Single(cap.Errors);
        }
    }
}
