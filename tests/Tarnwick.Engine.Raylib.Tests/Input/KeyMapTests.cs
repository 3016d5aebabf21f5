/*
 * Walks the engine's whole Key enum, so a newly added key without a raylib counterpart fails here.
 * The gamepad test relies on enum order: values from GamepadUp upwards count as pad keys.
 */
using Raylib_cs;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Raylib.Input;

namespace Tarnwick.Engine.Raylib.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryKeyboardKeyOfTheEngineHasItsOwnRaylibKey()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var mapped = KeyMap.ToRaylib(key);
            // Gamepad keys are read from the pad's buttons and stick, never from the keyboard.
            if (key == Key.None || key >= Key.GamepadUp)
            {
                Assert.Equal(KeyboardKey.Null, mapped);
                continue;
            }

            Assert.NotEqual(KeyboardKey.Null, mapped);
            // Add returns false for a repeat, which means two engine keys would react to one
            // physical key.
            Assert.True(seen.Add(mapped), $"{key} shares {mapped} with another key");
        }
    }
}
