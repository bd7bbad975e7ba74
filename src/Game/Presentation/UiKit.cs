using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>
/// Styled pieces for in-game screens: rounded panels with an edge, buttons, text with a drop shadow,
/// icons. Each call dresses an object that may already exist, so plain screens built elsewhere take
/// the same look.
/// </summary>
public static partial class UiKit
{
    /// <summary>Corner radius of panels, in sprite pixels; the sprite is sliced, so any size keeps round corners.</summary>
    private const int Radius = 18;

    private static Sprite Rounded => ProceduralSprites.RoundedPanel(64, 64, Radius);

    /// <summary>A rounded, tinted panel with a thin coloured edge.</summary>
    public static Image StylePanel(GameObject go, Color? colour = null, Color? edge = null)
    {
        var img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        Round(img, colour ?? UiTheme.Panel);
        if (edge is { } e)
        {
            var outline = go.GetComponent<Outline>() ?? go.AddComponent<Outline>();
            outline.effectColor = e;
            outline.effectDistance = new Vector2(2f, -2f);
        }
        return img;
    }

    /// <summary>A rounded button in a theme colour; the label gets a shadow and a bold face.</summary>
    public static void StyleButton(Button b, Color colour, int? fontSize = null)
    {
        if (b.targetGraphic is Image img) Round(img, colour);
        var c = b.colors;
        c.normalColor = Color.white;
        c.highlightedColor = new Color(1.1f, 1.1f, 1.1f);
        c.pressedColor = new Color(0.75f, 0.75f, 0.8f);
        c.disabledColor = new Color(0.55f, 0.55f, 0.6f, 0.6f);
        b.colors = c;
        foreach (var t in b.GetComponentsInChildren<Text>(true))
        {
            StyleText(t, UiTheme.Text, fontSize ?? t.fontSize, bold: true);
        }
    }

    /// <summary>Text in a theme colour with a soft drop shadow, so it reads over the lane as well as over panels.</summary>
    public static Text StyleText(Text t, Color colour, int fontSize, bool bold = false)
    {
        t.color = colour;
        t.fontSize = fontSize;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // A bold face is a little taller than the box the plain one was sized for: let it show whole.
        t.verticalOverflow = VerticalWrapMode.Overflow;
        var shadow = t.GetComponent<Shadow>() ?? t.gameObject.AddComponent<Shadow>();
        shadow.effectColor = UiTheme.Shadow;
        shadow.effectDistance = new Vector2(2f, -2f);
        return t;
    }

    /// <summary>A small picture beside a label (coins, chips, ball pictures), behind every other child.</summary>
    public static Image Icon(string name, Transform parent, Vector2 at, float size, Sprite sprite, Color? tint = null)
    {
        var go = BoardLayout.Node(name, parent, at, new Vector2(size, size));
        go.transform.SetAsFirstSibling();
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        img.color = tint ?? Color.white;
        return img;
    }

    /// <summary>A label made from scratch in the kit's style.</summary>
    public static Text Label(string name, Transform parent, Vector2 at, Vector2 size, string text, int fontSize, Color? colour = null, bool bold = false)
    {
        var t = BoardLayout.Node(name, parent, at, size).AddComponent<Text>();
        t.text = text;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return StyleText(t, colour ?? UiTheme.Text, fontSize, bold);
    }

    private static void Round(Image img, Color colour)
    {
        if (img.type != ImageType.Filled)
        {
            img.sprite = Rounded;
            img.type = ImageType.Sliced;
            img.border = new Vector4(Radius);
        }
        img.color = colour;
    }
}
