using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The shelf's price trigger: the shelf ball that turns into it (balls named "1", "2", …) shows its
/// price label and becomes the shelf ball on show.
/// </summary>
public sealed class ballprice : Behaviour
{
    /// <summary>One animator per shelf index; child 0 of each is its price label.</summary>
    public Animator[] price = Array.Empty<Animator>();
    public MenuScript? menu;

    protected override void Start()
    {
        GlobalGameHandler.ball_open = 0;
        // A ball already standing in the trigger when the shelf came up keeps its label.
        foreach (var p in price) Label(p)?.SetActive(p is not null && p.GetBool("text"));
    }

    protected override void OnTriggerEnter(Collider other) => Mark(other, true);

    protected override void OnTriggerExit(Collider other) => Mark(other, false);

    private void Mark(Collider other, bool inside)
    {
        if (!other.gameObject.CompareTag("Ball")) return;
        if (!int.TryParse(other.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        int index = n - 1;
        if (index < 0 || index >= price.Length) return;
        price[index].SetBool("text", inside);
        Label(price[index])?.SetActive(inside);
        GlobalGameHandler.ball_open = index;
    }

    private static GameObject? Label(Animator? a) => a is not null && a.transform.childCount > 0 ? a.transform.GetChild(0).gameObject : null;
}
