using System.Diagnostics;
using Stonewatch.Engine;
using Stonewatch.Game.Progress;

namespace Stonewatch.Desktop;

/// <summary>Sends the profile once more when the window closes, waiting a few seconds at most.</summary>
public static class SaveOnExit
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    public static void Run()
    {
        var request = GameProgress.saveOnExit();
        if (request == null) return;
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < Limit) Thread.Sleep(20);
        if (!request.IsDone) Log.Warning("the last save did not finish before closing");
        else if (request.IsError) Log.Error($"the last save failed: {request.Error}");
        else Log.Info("data saved");
    }
}
