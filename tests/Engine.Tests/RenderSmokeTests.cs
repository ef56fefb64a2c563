using Engine.Hosting;

namespace Engine.Tests;

public class RenderSmokeTests : SceneTest
{
    [Fact]
    public void Draws()
    {
        using var host = new HeadlessHost();
        TestScene.Build();
        host.Step(2);
        host.SavePng("/tmp/engine-testscene.png");
    }
}
