using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Session;

namespace Stonewatch.Tools;

/// <summary>
/// The profile a simulated play starts from: a save body read through the game's own loader, or a
/// fresh profile that has finished the tutorials and owns the free cards. Written back in the same
/// format by the game's own save record.
/// </summary>
public sealed class SimProfile
{
    readonly GameProgress _progress;
    string? _deviceId;

    SimProfile(GameProgress progress) => _progress = progress;

    /// <summary>Puts every static of the game back to a program start, before the catalogue is built.</summary>
    public static void ResetStatics() => GameSession.Reset();

    /// <summary>The profile object of this runtime (not in any scene: it runs no start-up of its own).</summary>
    public static SimProfile Create()
    {
        var holder = new GameObject("sim progress", Runtime.Current.Scenes.PrefabRoot.Transform);
        return new SimProfile(holder.AddComponent<GameProgress>());
    }

    /// <summary>A new player past the tutorials with the free cards: the first two towers and the two free charms.</summary>
    public void Fresh()
    {
        GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true;
        ItemsPool.towers[0].paid = ItemsPool.towers[1].paid = true;
        ItemsPool.touchCharms[0].paid = ItemsPool.touchCharms[1].paid = true;
        GameProgress.towersDeck = new[] { 0, 1 };
        GameProgress.charmsDeck = new[] { 0, 1, -2 };
    }

    /// <summary>Applies a save body (or a load answer holding one in "result") with the game's loader.</summary>
    public void Load(string json)
    {
        var node = Json.Parse(json) as JsonObject ?? throw new InvalidDataException("the profile is not a JSON object");
        var body = node.ContainsKey("result") ? ProfileLoad.ResultOf(node) ?? node : node;
        ProfileLoad.Apply(body, _progress);
        _deviceId = Json.TextOf(body["savedDeviceId"]);
    }

    /// <summary>The save body the game would send now.</summary>
    public string Save() =>
        Json.Write(ProfileSnapshot.Build(_progress.mail, _progress.mailAlert, string.IsNullOrEmpty(_deviceId) ? Runtime.Current.Platform.DeviceUniqueIdentifier : _deviceId));
}
