namespace Stonewatch.Game;

public partial class GameProgress
{
    /// <summary>Sends the whole profile in its state at this moment to "/save".</summary>
    static HttpRequest SendProfile(string mailText, bool mailAlertFlag)
    {
        var body = Json.Write(ProfileSnapshot.Build(mailText, mailAlertFlag, Runtime.Current.Platform.DeviceUniqueIdentifier));
        return Http.Put(GameConfig.serverAddress + "/save", body, Headers());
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
            yield return new WaitUntil(() => saveFlag);
            int requestsSent = saveRequests;
            var request = SendProfile(mail, mailAlert);
            yield return request;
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
        while (true)
        {
            yield return new WaitUntil(() => !dataIsReady && !saveFlag);
            if (lastLevelPlayed < 0)
            {
                arraysInitializer();
                decksInitializer();
            }
            var request = Http.Get(GameConfig.serverAddress + "/load", Headers());
            yield return request;
            if (request.IsError)
            {
                ConnectionLost(request.Error);
                yield break;
            }
            var problems = new List<string>();
            var response = ProfileLoad.ParseClean(request.Text, problems);
            if (ProfileLoad.CodeOf(response) == 404)
            {
                saveFlag = true;
                yield return new WaitWhile(() => saveFlag);
                dataIsReady = true;
                HomeScreens.EnableAuthentication(GameObject);
                yield break;
            }
            var result = ProfileLoad.ResultOf(response);
            if (result == null)
            {
                ConnectionLost($"The load answer holds no profile: {Shorten(request.Text)}");
                yield break;
            }
            ApplyLoaded(result, problems);
            yield return null;
            calculateStars();
            HomeScreens.EnableAuthentication(GameObject);
            HomeScreens.EnableScreens(GameObject);
            dataIsReady = true;
        }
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
        GuiMenu.showMessageWindow(ConnectionLostText);
        Time.TimeScale = 0f;
    }

    static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "...";
}
