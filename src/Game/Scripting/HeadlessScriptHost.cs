using Engine;

namespace Game.Scripting;

/// <summary>A script's view of the headless host: the executable, the tests and the bench all drive it this way.</summary>
public sealed class HeadlessScriptHost(HeadlessHost host) : IScriptHost
{
    public int ScreenWidth => host.ScreenWidth;
    public int ScreenHeight => host.ScreenHeight;
    public void PointerDown(float x, float y) => host.PointerDown(x, y);
    public void PointerMove(float x, float y) => host.PointerMove(x, y);
    public void PointerUp(float x, float y) => host.PointerUp(x, y);
    public void PressKey(KeyCode key) => host.PressKey(key);
    public void TypeText(string text) => host.Type(text);

    public void Resize(int width, int height) => (host.ScreenWidth, host.ScreenHeight) = (width, height);
}
