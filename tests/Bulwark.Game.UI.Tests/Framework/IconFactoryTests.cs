/*
 * Checks the pixels and colours that `IconFactory` makes from a resource key. Hero icons are
 * compared with the frame `CharacterArt` draws and with each other, a skill decal is probed by its
 * alpha at three points, and element keys are judged by their strongest channel or their
 * brightness. Pixel arrays are flat and stored row by row, so an index is row times width plus
 * column.
 */
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>The generated icons: a hero's icon is that hero's portrait, a skill's decal lets the field show through.</summary>
public sealed class IconFactoryTests
{
    private static int Differing(Color[] a, Color[] b) => a.Zip(b).Count(p => p.First != p.Second);

    /// <summary>
    /// The number counts only after a hero icon's prefix: a missing or non-numeric ending, or
    /// another kind of sprite, gives null.
    /// </summary>
    [Theory]
    [InlineData("sprite-ui-hero-3", 3)]
    [InlineData("sprite-ui-hero-big-icon-12", 12)]
    [InlineData("sprite-ui-hero-big-icon-", null)]
    [InlineData("sprite-ui-hero-x1", null)]
    [InlineData("sprite-ui-equipment-3", null)]
    public void A_hero_key_names_its_hero(string key, int? hero) => Assert.Equal(hero, IconFactory.HeroOf(key));

    [Fact]
    public void Each_hero_shows_its_own_portrait_and_both_icon_sizes_show_the_same_hero()
    {
        var hero1 = IconFactory.Pixels("sprite-ui-hero-1");
        var hero2 = IconFactory.Pixels("sprite-ui-hero-2");
        // Beyond the shield's colour the two differ where the body is drawn.
        var portrait = new Color[CharacterArt.FrameSize * CharacterArt.FrameSize];
        CharacterArt.DrawHero(portrait, 1, Bulwark.Battle.Ids.AnimationKind.Idle, 0);
        // The icon shows the portrait at twice its size, so the portrait's column 32, row 44 lands
        // on the icon's column 64, row 88.
        var bodyPixel = 44 * 2 * IconFactory.Size + 32 * 2;
        Assert.Equal(portrait[44 * CharacterArt.FrameSize + 32], hero1[bodyPixel]);
        Assert.NotEqual(hero1[bodyPixel], hero2[bodyPixel]);
        // One differing pixel could be chance, so more than a tenth of the icon has to differ.
        Assert.True(Differing(hero1, hero2) > IconFactory.Size * IconFactory.Size / 10);
        // The big icon has its own shield colour but the same hero on it.
        Assert.Equal(hero1[bodyPixel], IconFactory.Pixels("sprite-ui-hero-big-icon-1")[bodyPixel]);
    }

    [Fact]
    public void A_skill_decal_is_see_through_inside_with_an_opaque_rim()
    {
        var decal = IconFactory.Pixels("sprite-skill-decal-311");
        const int middle = IconFactory.Size / 2;
        Assert.InRange(decal[middle * IconFactory.Size + middle].A, 40, 120);
        Assert.True(decal[middle * IconFactory.Size + 5].A > 200, "the rim is not bright");
        // Index 0 is the top left corner, which stays fully transparent.
        Assert.Equal(0, decal[0].A);
    }

    [Theory]
    [InlineData("sprite-ui-skill-element-water", 'b')]
    [InlineData("sprite-ui-hero-border-water", 'b')]
    [InlineData("sprite-ui-skill-element-fire", 'r')]
    [InlineData("sprite-ui-hero-background-fire", 'r')]
    [InlineData("sprite-ui-artwork-air", 'g')]
    public void An_element_s_pictures_take_its_colour(string key, char strongest)
    {
        var c = IconFactory.ColorOf(key);
        var channel = new[] { ('r', c.R), ('g', c.G), ('b', c.B) }.MaxBy(p => p.Item2).Item1;
        Assert.Equal(strongest, channel);
    }

    [Fact]
    public void An_element_s_background_is_darker_than_its_border()
    {
        var border = IconFactory.ColorOf("sprite-ui-hero-border-earth");
        var background = IconFactory.ColorOf("sprite-ui-hero-background-earth");
        // The byte channels are added as int, so the sums cannot wrap.
        Assert.True(background.R + background.G + background.B < border.R + border.G + border.B);
    }
}
