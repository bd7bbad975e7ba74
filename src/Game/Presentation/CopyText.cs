using Engine;

namespace Game;

/// <summary>On the first frame, takes another label's text (a typed copy shown in place of the original).</summary>
public sealed class CopyText : Behaviour
{
    public Text? source;

    /// <summary>Put before the copied text ("Level " before a number).</summary>
    public string prefix = "";

    protected override void Start()
    {
        if (source is not null && GetComponent<Text>() is { } mine) mine.text = prefix + source.text;
    }
}
