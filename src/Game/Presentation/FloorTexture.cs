using Engine;

namespace Game;

/// <summary>The lane floor alternates between two textures on successive visits; the count is saved.</summary>
public sealed class FloorTexture : Behaviour
{
    public Material? floorMat;
    public Texture2D[] floorTex = Array.Empty<Texture2D>();
    public bool egypt;

    protected override void OnEnable()
    {
        if (floorMat is null || floorTex.Length < 2) return;
        string key = egypt ? PrefKeys.floor1 : PrefKeys.floor2;
        int visits = PlayerPrefs.GetInt(key);
        var tex = floorTex[visits % 2 != 0 ? 1 : 0];
        floorMat.mainTexture = tex;
        if (egypt) floorMat.SetTexture(Material.DetailAlbedoMap, tex);
        PlayerPrefs.SetInt(key, visits + 1);
    }
}
