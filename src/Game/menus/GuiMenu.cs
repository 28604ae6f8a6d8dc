namespace Stonewatch.Game;

/// <summary>
/// The menu shell of a scene's manager object. This part holds the message window; the level
/// scene's half and the home shell's windows live in the other partial files.
/// </summary>
public partial class GuiMenu : Component
{
    public GameObject? messageWindowPublic;
    public Label? messageWindowTextPublic;
    public AudioClip? closeWindowSound;
    public AudioSource? effectsSource;
}
