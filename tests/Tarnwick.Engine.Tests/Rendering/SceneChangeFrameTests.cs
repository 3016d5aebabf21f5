/*
 * Checks that a scene's objects are drawn in the very frame that loads it, and that culling still
 * works for such objects. LoadScene only queues the change, RunFrames carries it out, and
 * LastFrame then shows what was drawn. Register supplies scenes made of one camera and one sprite.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>The frame a scene opens in already shows that scene, never the camera's bare background.</summary>
public sealed class SceneChangeFrameTests : RenderFixture
{
    private void Register(string name, int index, int texture, Vector3 at)
    {
        Runtime.Scenes.Register(name, index, (_, _) =>
        {
            // The camera is part of the scene, so a load replaces it together with the sprite.
            new GameObject("Camera").AddComponent<Camera>();
            AddSprite(FakeSprite(texture, 4f, 4f), position: at);
        });
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(7f, -3f)]
    public void TheLoadFrameDrawsTheNewScene(float x, float y)
    {
        Register("A", 0, 11, Vector3.Zero);
        Register("B", 1, 22, new Vector3(x, y, 0f));
        Runtime.Scenes.LoadScene("A");
        Host.RunFrames(1);
        Assert.Equal([11], LastFrame.Select(c => c.Texture.Value).ToArray());

        Runtime.Scenes.LoadScene("B");
        Host.RunFrames(1);
        // Exactly one command, 22, means B's sprite is already in and A's is already gone.
        Assert.Equal([22], LastFrame.Select(c => c.Texture.Value).ToArray());
    }

    [Fact]
    public void ASpriteOutsideTheViewIsStillCulled()
    {
        // The sprite is 4 wide, so it spans x 38 to 42.
        Register("A", 0, 11, new Vector3(40f, 0f, 0f));
        Runtime.Scenes.LoadScene("A");
        Host.RunFrames(2);
        Assert.Empty(LastFrame);
    }
}
