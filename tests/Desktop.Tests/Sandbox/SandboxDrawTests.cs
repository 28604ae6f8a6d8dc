/*
 * Loads the sandbox scene into a bare Runtime, steps it for ten frames without a window, then
 * checks that the draw list built from it holds a textured sprite and the title text.
 */
using Stonewatch.Desktop.Sandbox;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Tests.Sandbox;

public class SandboxDrawTests
{
    [Fact]
    public void The_sandbox_gives_world_sprites_and_ui_to_draw()
    {
        var rt = new Runtime();
        rt.Screen.Width = 1280;
        rt.Screen.Height = 720;
        SandboxScene.Register(rt);
        rt.Scenes.Load(SandboxScene.Name);
        for (int i = 0; i < 10; i++) rt.Step(1f / 60f);
        var commands = new List<DrawCommand>();
        DrawList.Build(rt, commands);
        Assert.Contains(commands, c => c.Kind == DrawKind.Sprite && c.Texture != null);
        Assert.Contains(commands, c => c.Kind == DrawKind.Text && c.Text == "Stonewatch sandbox");
    }
}
