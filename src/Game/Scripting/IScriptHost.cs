using Engine;

namespace Game.Scripting;

/// <summary>
/// What a script drives: the headless host or the desktop window. Input given here is seen by the
/// game in the next frame; a script step yields once for every frame it lets run.
/// </summary>
public interface IScriptHost
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Pointer in pixels from the lower-left corner.</summary>
    void PointerDown(float x, float y);
    void PointerMove(float x, float y);
    void PointerUp(float x, float y);

    /// <summary>Presses and releases a key within the next frame.</summary>
    void PressKey(KeyCode key);

    /// <summary>Types text (as the keyboard's characters reach a text field) within the next frame.</summary>
    void TypeText(string text);

    /// <summary>Gives the screen (the window) a new size in pixels, where the host can; others ignore it.</summary>
    void Resize(int width, int height)
    {
    }
}
