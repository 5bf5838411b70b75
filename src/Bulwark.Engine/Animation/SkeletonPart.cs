using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Animation;

/// <summary>One drawn piece of a skeleton: its shape, colour and size in the skeleton's units (1 = the object's
/// scale); parts are drawn in list order, later ones on top. A part with a <paramref name="Picture"/> (a sprite
/// address) is drawn as that picture, tinted by its colour, where the host has it, else as its shape.</summary>
public sealed record SkeletonPart(string Name, PartShape Shape, Rgba Colour, float2 Size, string? Picture = null);
