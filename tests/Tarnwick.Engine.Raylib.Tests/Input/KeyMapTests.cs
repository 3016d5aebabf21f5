using Raylib_cs;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Raylib.Input;

namespace Tarnwick.Engine.Raylib.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var mapped = KeyMap.ToRaylib(key);
            if (key == Key.None)
            {
                Assert.Equal(KeyboardKey.Null, mapped);
                continue;
            }

            Assert.NotEqual(KeyboardKey.Null, mapped);
            Assert.True(seen.Add(mapped), $"{key} shares {mapped} with another key");
        }
    }
}
