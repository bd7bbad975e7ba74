namespace Game;

/// <summary>The result banners one evaluation starts; open and spare may come together.</summary>
[Flags]
public enum ThrowBanners
{
    None = 0,
    Strike = 1,
    Spare = 2,
    Open = 4,
    Split = 8,
}
