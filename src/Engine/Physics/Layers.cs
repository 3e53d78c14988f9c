namespace Strikewing.Engine.Physics;

/// <summary>Layer numbers 0..31 with names; layer 2 ("Ignore Raycast") is left out of <see cref="AllRaycast"/>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFx = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Every layer that takes raycasts ("every layer" of a tap test).</summary>
    public const int AllRaycast = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = CreateNames();

    private static string[] CreateNames()
    {
        var n = new string[32];
        n[Default] = "Default";
        n[TransparentFx] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        return n;
    }

    /// <summary>Names a free layer (content does this once at start-up).</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        if (Names[layer] != null && Names[layer] != name)
            throw new InvalidOperationException($"Layer {layer} is already '{Names[layer]}', cannot be '{name}'.");
        Names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string? LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : null;

    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
