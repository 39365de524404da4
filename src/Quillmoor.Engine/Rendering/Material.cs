namespace Quillmoor.Engine;

/// <summary>
/// Surface look for the one lit shader, with properties also reachable by name as the game code
/// sets them: "_BaseColor", "_AlbedoColor" and "_Color" are the same tint; "_EmissionColor" and the
/// mix "_EM_Change" (0 = none, 1 = full glow); "_FresnelPower" (0 = no rim) and "_FresnelColor".
/// Unknown names are kept too, so a game value survives even if no shader reads it.
/// </summary>
public sealed class Material
{
    Dictionary<string, float>? floats;
    Dictionary<string, Color>? colors;

    public string Name = "Material";

    /// <summary>Base tint; its alpha is the surface alpha when <see cref="Transparent"/> is set.</summary>
    public Color Color = Color.White;

    public Color EmissionColor = Color.White;

    /// <summary>"_EM_Change": how much of the emission colour replaces the lit colour.</summary>
    public float EmissionMix;

    /// <summary>"_FresnelPower": exponent of the rim light; 0 leaves the rim off.</summary>
    public float FresnelPower;

    public Color FresnelColor = Color.White;

    /// <summary>Drawn after the opaque pass, back to front, blended by alpha.</summary>
    public bool Transparent;

    /// <summary>Skips lighting (sky props, glowing effects).</summary>
    public bool Unlit;

    public Material Copy()
    {
        var m = (Material)MemberwiseClone();
        m.floats = floats is null ? null : new Dictionary<string, float>(floats);
        m.colors = colors is null ? null : new Dictionary<string, Color>(colors);
        m.Name = Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? Name : Name + " (Instance)";
        return m;
    }

    public bool HasProperty(string name) =>
        Slot(name) != PropertySlot.None || (floats?.ContainsKey(name) ?? false) || (colors?.ContainsKey(name) ?? false);

    public void SetFloat(string name, float value)
    {
        switch (Slot(name))
        {
            case PropertySlot.EmissionMix: EmissionMix = value; return;
            case PropertySlot.FresnelPower: FresnelPower = value; return;
            case PropertySlot.Alpha: Color = Color.WithAlpha(value); return;
            case PropertySlot.None: (floats ??= new())[name] = value; return;
            default: Log.Warning($"material {Name}: {name} is a colour, not a float"); return;
        }
    }

    /// <summary>The named float, or 0 when the material has no such property.</summary>
    public float GetFloat(string name) => Slot(name) switch
    {
        PropertySlot.EmissionMix => EmissionMix,
        PropertySlot.FresnelPower => FresnelPower,
        PropertySlot.Alpha => Color.A,
        _ => floats is not null && floats.TryGetValue(name, out var f) ? f : 0f,
    };

    public void SetColor(string name, Color value)
    {
        switch (Slot(name))
        {
            case PropertySlot.BaseColor: Color = value; return;
            case PropertySlot.Emission: EmissionColor = value; return;
            case PropertySlot.FresnelColor: FresnelColor = value; return;
            case PropertySlot.None: (colors ??= new())[name] = value; return;
            default: Log.Warning($"material {Name}: {name} is a float, not a colour"); return;
        }
    }

    /// <summary>The named colour, or black when the material has no such property.</summary>
    public Color GetColor(string name) => Slot(name) switch
    {
        PropertySlot.BaseColor => Color,
        PropertySlot.Emission => EmissionColor,
        PropertySlot.FresnelColor => FresnelColor,
        _ => colors is not null && colors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    enum PropertySlot { None, BaseColor, Emission, EmissionMix, FresnelPower, FresnelColor, Alpha }

    static PropertySlot Slot(string name) => name switch
    {
        "_BaseColor" or "_AlbedoColor" or "_Color" or "_MainColor" or "_TintColor" => PropertySlot.BaseColor,
        "_EmissionColor" => PropertySlot.Emission,
        "_EM_Change" => PropertySlot.EmissionMix,
        "_FresnelPower" => PropertySlot.FresnelPower,
        "_FresnelColor" => PropertySlot.FresnelColor,
        "_Alpha" => PropertySlot.Alpha,
        _ => PropertySlot.None,
    };

    public override string ToString() => $"Material({Name})";
}
