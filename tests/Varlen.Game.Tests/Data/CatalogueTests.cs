/*
 * Checks the lookups of the picture, colour and scale catalogues on small lists built in the test,
 * without shipped tables. A miss gives null for a picture and a neutral value for a colour or
 * scale, so callers need no range check of their own.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Tests.Data;

public class CatalogueTests
{
    /// <summary>
    /// The name is what the tests compare; the draw callback does nothing because the pixels are
    /// not looked at.
    /// </summary>
    private static Picture Pic(string name) => new(1, 1, (_, _, _) => { }, name);

    [Fact]
    public void Lookups_outside_a_catalogue_give_nothing_or_the_neutral_value()
    {
        var parts = new ItemImageList { images = [new ItemImages { qualityImages = [.. Enumerable.Range(0, 10).Select(i => Pic("q" + i))] }] };
        Assert.Equal("q9", parts.GetImage(0, 9)!.Name);
        Assert.Null(parts.GetImage(0, 10));
        Assert.Null(parts.GetImage(-1, 0));

        // The pair at index 0 holds the cloak colour and then the logo colour. Index 1 is past the
        // end and falls back to white.
        var essential = new EssentialIcon { cloakColors = [new HarmonyColor(Color.Black, Color.Clear)] };
        Assert.Equal(Color.White, essential.GetCloakColor(1));
        Assert.Equal(Color.Clear, essential.GetLogoColor(0));
        Assert.Null(essential.GetCloakLogo(200));
        Assert.Null(essential.GetFaceIcon(0));

        // Two icons share a name: the first in list order wins, and the match is case-sensitive.
        var icons = new ResourceIcons { icons = [new Icon { name = "wood", sprite = Pic("first") }, new Icon { name = "wood", sprite = Pic("second") }] };
        Assert.Equal("first", icons.GetImage("wood")!.Name);
        Assert.Null(icons.GetImage("Wood"));
    }

    [Fact]
    public void A_one_handed_weapon_is_scaled_up_in_its_tile()
    {
        var list = new PartBackgroundList { mainScaleFactors = [1, 1, 0.5f, 1, 1, 1], itemScaleFactors = [2, 2, 0.7f] };
        // 0.78 is an entry of neither list, so a one-handed weapon does not get the 0.5 stored at
        // the weapon's index. The calls below vary the second argument: 2 gives 0.5, 3 gives 0.7
        // from the other list, and 4 gives the neutral 1.
        Assert.Equal(new Vector3(0.78f), list.GetScaleFactor(PartType.Weapon, 0, false));
        Assert.Equal(new Vector3(0.5f), list.GetScaleFactor(PartType.Weapon, 2, true));
        Assert.Equal(new Vector3(0.7f), list.GetScaleFactor(PartType.Weapon, 3, true));
        Assert.Equal(Vector3.One, list.GetScaleFactor(PartType.Weapon, 4, true));
        Assert.Equal(Vector3.One, list.GetScaleFactor(PartType.Boot, 1, false));
        Assert.Equal(Vector3.One, list.GetScaleFactor(7));
    }
}
