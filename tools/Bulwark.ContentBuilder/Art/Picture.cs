namespace Bulwark.ContentBuilder.Art;

/// <summary>What is drawn under a picture's icons.</summary>
internal enum Plate
{
    /// <summary>Nothing: the icon stands on whatever the view puts behind it.</summary>
    None,

    /// <summary>A rounded tile shaded from the plate colour, with a lighter rim: skills, abilities, packs.</summary>
    Tile,

    /// <summary>A shaded disc with a rim: portraits.</summary>
    Disc,

    /// <summary>A rounded rim of the plate colour over a dark see-through inside: star and level frames.</summary>
    Frame,

    /// <summary>The whole picture in the plate colour: lines and fills a view stretches.</summary>
    Fill,

    /// <summary>A wooden board: the check-in days.</summary>
    Board,

    /// <summary>A five-pointed star of the plate colour: difficulty grades.</summary>
    Star,

    /// <summary>A see-through disc with a bright rim: a skill's footprint on the field.</summary>
    Footprint,

    /// <summary>A soft orb of light, white at its heart and fading out in the plate colour: the summon's orbs.</summary>
    Glow,

    /// <summary>A streak of the plate colour, bright at its top and fading out downwards: the trail of a rising orb.</summary>
    Streak,
}

/// <summary>One icon of a picture: "set:name", its centre and side as fractions of the picture, and for a one-colour
/// set the colour it is drawn in (a full-colour icon keeps its own).</summary>
internal sealed record Layer(string Icon, float X = 0.5f, float Y = 0.5f, float Size = 0.78f, uint? Tint = null, float Rotate = 0f);

/// <summary>
/// One sprite address and how its picture is made. <paramref name="Kind"/> and <paramref name="Subject"/> name the
/// thing shown ("skill", "311"): the same thing keeps one picture wherever it shows, and different things of a kind
/// never share one.
/// </summary>
internal sealed record Picture(string Key, string Kind, string Subject, int Size, Plate Plate, uint PlateColour, Layer[] Layers, bool Outline = false)
{
    /// <summary>The icons drawn, which tell two pictures apart whatever their colours.</summary>
    public string Look => string.Join("+", Layers.Select(l => l.Icon));
}
