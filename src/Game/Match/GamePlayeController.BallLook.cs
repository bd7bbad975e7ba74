using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The ball's look: the menu's ball on the template, the tray's pick on the shared ball material, the sky of the environment.</summary>
public sealed partial class GamePlayeController
{
    /// <summary>The menu shelf's balls, by shelf index.</summary>
    public Material[] balmaterial = Array.Empty<Material>();
    public Material? BallMat;
    /// <summary>The tray's balls' maps, by ball id.</summary>
    public Texture2D[] _mainTex = Array.Empty<Texture2D>();
    public Texture2D[] _normTex = Array.Empty<Texture2D>();
    public Texture2D[] _metalliceTex = Array.Empty<Texture2D>();
    /// <summary>Entry 0 is the Egypt sky, entry 1 the club's.</summary>
    public Material[] skybox = Array.Empty<Material>();

    /// <summary>The ball id the match's ball wears now, or −1 for a look of no catalogue ball.</summary>
    public int BallInHand => BallLooks.IdOf(BallMat);

    /// <summary>
    /// The shelf's ball goes onto the shared ball material rather than replacing it on the template, so
    /// that the tray's picks (written into that material) still change the ball. It counts only when
    /// the shelf chose after the selection screen last showed a ball.
    /// </summary>
    private void DressBallTemplate()
    {
        int n = G.ball_number;
        if (n < 0 || n >= balmaterial.Length || !BallLooks.ShelfChoiceNewest) return;
        if (BallMat is not null) BallMat.CopyPropertiesFromMaterial(balmaterial[n]);
        else if (ball?.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } r) r.sharedMaterial = balmaterial[n];
    }

    private void DressTrayBall(int num)
    {
        if (BallMat is null || num < 0 || num >= _mainTex.Length) return;
        var main = _mainTex[num];
        BallMat.mainTexture = main;
        if (num < _metalliceTex.Length) BallMat.SetTexture(Material.MetallicGlossMap, _metalliceTex[num]);
        BallMat.SetTexture(Material.EmissionMap, main);
        BallMat.SetTexture(Material.DetailAlbedoMap, main);
        if (num < _normTex.Length) BallMat.SetTexture(Material.BumpMap, _normTex[num]);
    }

    private void ApplySky()
    {
        int i = eygEnv ? 0 : 1;
        if (i < skybox.Length) RenderSettings.skybox = skybox[i];
    }
}
