using Stonewatch.Game.Scenes;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Progress;

public partial class GameProgress
{
    /// <summary>
    /// The version of the stored profile that the profile in memory was loaded from or last saved
    /// as, sent back with each save (If-Match) so that a save made from an older copy is refused
    /// instead of replacing a newer profile; null until the server has named one.
    /// </summary>
    static ref string? storedVersion => ref Profile.storedVersion;

    /// <summary>The credential now names another identity: its stored profile has a version of its own.</summary>
    public static void ForgetStoredVersion()
    {
        storedVersion = null;
        lastSave = null;
    }

    /// <summary>
    /// The last save sent, whichever routine sent it: a home scene that gives way to a new one may
    /// leave its save under way, and the next save waits for it and takes its version.
    /// </summary>
    static ref HttpRequest? lastSave => ref Profile.lastSave;

    bool loadLoopRunning;

    /// <summary>
    /// A load has been sent and its answer not yet taken in. A save waits meanwhile: sent now, it would
    /// carry a version the answer is about to replace, and the answer would then replace what it stored.
    /// </summary>
    bool loadUnderWay;

    /// <summary>Saves sent in this run, whichever routine sent them; a load answer older than one of them is not applied.</summary>
    static ref int savesSent => ref Profile.savesSent;

    /// <summary>Sends the whole profile in its state at this moment to "/save".</summary>
    static HttpRequest SendProfile(string mailText, bool mailAlertFlag)
    {
        TakeLastSave();
        var body = Json.Write(ProfileSnapshot.Build(mailText, mailAlertFlag, Runtime.Current.Platform.DeviceUniqueIdentifier));
        var headers = Headers();
        if (storedVersion != null) headers["If-Match"] = storedVersion;
        savesSent++;
        return lastSave = Http.Put(GameConfig.serverAddress + "/save", body, headers);
    }

    static bool NoSaveUnderWay() => lastSave == null || lastSave.IsDone;

    /// <summary>A finished save that was stored names the version the server now holds.</summary>
    static void TakeLastSave()
    {
        if (lastSave is not { IsDone: true } done) return;
        lastSave = null;
        if (!done.IsError) storedVersion = ServerAnswers.VersionOf(done) ?? storedVersion;
    }

    static Dictionary<string, string> Headers() => new()
    {
        ["Content-Type"] = "application/json",
        ["Authorization"] = authToken ?? "",
    };

    /// <summary>Sends the whole profile each time a save has been requested.</summary>
    public IEnumerator saveRemote()
    {
        while (true)
        {
            yield return new WaitUntil(() => saveFlag && NoSaveUnderWay() && !loadUnderWay);
            int requestsSent = saveRequests;
            var request = SendProfile(mail, mailAlert);
            yield return request;
            if (ServerAnswers.IsBusy(request))
            {
                yield return WaitOut(request);
                continue;
            }
            if (request.StatusCode == ServerAnswers.Conflict)
            {
                ChangedElsewhere();
                continue;
            }
            TakeLastSave();
            if (request.IsError) ConnectionLost(request.Error);
            else
            {
                savesAcknowledged++;
                Log.Info("data saved");
            }
            // A change saved while this request was under way is not in its body: keep the flag so
            // the loop sends the profile again (a failed request froze the game, nothing more is sent).
            saveFlag = !request.IsError && saveRequests != requestsSent;
            calculateStars();
            HomeScreens.EnableScreens(GameObject);
        }
    }

    /// <summary>Fetches the profile each time the one in memory has been declared stale.</summary>
    public IEnumerator loadRemote()
    {
        loadLoopRunning = true;
        while (true)
        {
            yield return new WaitUntil(() => !dataIsReady && !saveFlag && NoSaveUnderWay());
            TakeLastSave();
            if (lastLevelPlayed < 0)
            {
                arraysInitializer();
                decksInitializer();
            }
            int savesBefore = savesSent;
            loadUnderWay = true;
            var request = Http.Get(GameConfig.serverAddress + "/load", Headers());
            yield return request;
            loadUnderWay = false;
            if (savesSent != savesBefore && !request.IsError)
            {
                Log.Warning("the load answer is older than a save sent meanwhile; loading again after that save");
                continue;
            }
            if (ServerAnswers.IsBusy(request))
            {
                yield return WaitOut(request);
                continue;
            }
            if (request.IsError)
            {
                ConnectionLost(request.Error);
                loadLoopRunning = false;
                yield break;
            }
            var problems = new List<string>();
            var response = ProfileLoad.ParseClean(request.Text, problems);
            if (ProfileLoad.CodeOf(response) == 404)
            {
                storedVersion = null;
                saveFlag = true;
                yield return new WaitWhile(() => saveFlag);
                dataIsReady = true;
                HomeScreens.EnableAuthentication(GameObject);
                loadLoopRunning = false;
                yield break;
            }
            var result = ProfileLoad.ResultOf(response);
            if (result == null)
            {
                ConnectionLost($"The load answer holds no profile: {Shorten(request.Text)}");
                loadLoopRunning = false;
                yield break;
            }
            ApplyLoaded(result, problems);
            ProfileRepair.Apply();
            storedVersion = ServerAnswers.VersionOf(request);
            yield return null;
            calculateStars();
            HomeScreens.EnableAuthentication(GameObject);
            HomeScreens.EnableScreens(GameObject);
            dataIsReady = true;
        }
    }

    /// <summary>The server is busy: the player is told how long, and the same request goes again after that many real seconds.</summary>
    static WaitRealSeconds WaitOut(HttpRequest request)
    {
        var seconds = ServerAnswers.WaitSeconds(request);
        Log.Warning($"server busy (HTTP {request.StatusCode}), trying again in {seconds} s");
        MessageWindow.Show(ServerAnswers.Busy(seconds));
        return new WaitRealSeconds(seconds);
    }

    /// <summary>
    /// The save was refused because the stored profile is newer than the one it was loaded from
    /// (another device saved meanwhile): nothing was stored; the newer profile is loaded and the player told.
    /// The version stays until the load replaces it, so a save can never go out unconditioned while
    /// the server holds a profile; changes made before the newer profile arrives give way to it.
    /// </summary>
    void ChangedElsewhere()
    {
        Log.Warning("save refused: the stored profile was changed on another device; loading it");
        MessageWindow.Show(ServerAnswers.ChangedElsewhereText);
        saveFlag = false;
        dataIsReady = false;
        if (!loadLoopRunning) StartRoutine(loadRemote());
    }

    /// <summary>
    /// Applies a loaded profile. Whatever is wrong with it is logged and told, never left to stop
    /// the load: the loading screen closes with what could be read.
    /// </summary>
    void ApplyLoaded(System.Text.Json.Nodes.JsonObject result, List<string> problems)
    {
        try
        {
            ProfileLoad.Apply(result, this, problems);
            Log.Info("profile loaded");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or IndexOutOfRangeException)
        {
            Log.Error("The stored profile could not be applied completely: " + e.Message);
            PlayerNotice.Tell(ProfileLoad.ProblemsText);
        }
    }

    static void ConnectionLost(string? error)
    {
        Log.Error(error ?? "request failed");
        MessageWindow.Show(ConnectionLostText);
        Time.TimeScale = 0f;
    }

    static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "...";
}
