using Engine;

namespace Game;

/// <summary>A segment of the prize wheel: its caption and picture, and its weight in the draw.</summary>
public sealed class SpinItem
{
    public string text = "";
    public Sprite? icon;
    public int chance = 1;
    public Color color = Color.white;
}
