using Raylib_cs;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasWindowKeysAndNoneIsSharedOrF12()
    {
        Assert.Equal(Enum.GetValues<Key>(), KeyMap.Keys.Select(k => k.Key).Order());
        var windowKeys = KeyMap.Keys.SelectMany(k => k.Raylib).ToList();
        Assert.Equal(windowKeys.Count, windowKeys.Distinct().Count());
        Assert.DoesNotContain(KeyboardKey.F12, windowKeys);
        Assert.Equal([KeyboardKey.Seven, KeyboardKey.Kp7], KeyMap.Keys.Single(k => k.Key == Key.Digit7).Raylib);
        Assert.Equal([KeyboardKey.Q], KeyMap.Keys.Single(k => k.Key == Key.Q).Raylib);
        Assert.Equal([KeyboardKey.F11], KeyMap.Keys.Single(k => k.Key == Key.F11).Raylib);
    }
}
