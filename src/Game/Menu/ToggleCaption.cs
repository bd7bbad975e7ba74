using Engine;

namespace Game;

/// <summary>Says a switch's state in its caption ("On"/"Off", or what the two states mean).</summary>
public sealed class ToggleCaption : Behaviour
{
    public Toggle? toggle;
    public Text? caption;
    public string onText = "On";
    public string offText = "Off";

    protected override void LateUpdate()
    {
        if (toggle is not null && caption is not null) caption.text = toggle.isOn ? onText : offText;
    }

    protected override void OnEnable() => LateUpdate();
}
