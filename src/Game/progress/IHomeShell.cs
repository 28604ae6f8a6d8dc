namespace Stonewatch.Game.Progress;

/// <summary>What the account panel asks of the home scene's menu shell.</summary>
public interface IHomeShell
{
    /// <summary>Closes the account window back to the map when it is the window open; true when it was.</summary>
    bool CloseAccountWindow();
}
