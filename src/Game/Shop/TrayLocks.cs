using Engine;

namespace Game;

/// <summary>The trays' lock markers: child 1 of each ball button, shown while that ball id is locked.</summary>
internal static class TrayLocks
{
    public static void Show(GameObject[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } b || b.transform.childCount < 2) continue;
            var marker = b.transform.GetChild(1).gameObject;
            bool locked = !BallSelection.IsUnlocked(i);
            if (marker.activeSelf != locked) marker.SetActive(locked);
        }
    }

    public static bool Locked(int id) => !BallSelection.IsUnlocked(id);
}
