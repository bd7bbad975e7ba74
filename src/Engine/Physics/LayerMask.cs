namespace Engine;

/// <summary>A set of layers, one bit per layer (0 to 31), with the layer names of the project.</summary>
public struct LayerMask
{
    private static readonly string[] Names = new string[32];

    static LayerMask() => SetDefaultNames();

    private static void SetDefaultNames()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;

    public static implicit operator LayerMask(int v) => new(v);

    /// <summary>Names a layer (scene set-up does this for the layers it uses).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer < 32) Names[layer] = name;
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>The layer of that name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    internal static void Reset() => SetDefaultNames();
}
