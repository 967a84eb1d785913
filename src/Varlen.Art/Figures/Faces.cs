/*
 * Sculpts the character heads from a fixed table of definitions, one row per face id. A lookup by
 * id goes through a lazy slot to the builder step, which shapes skull, hair and beard in separate
 * mesh builders and packs them into one model, each mesh under its own group name. The shaping
 * methods share no state beyond the builder they are handed, but the order of calls on it matters:
 * paint set earlier colours the shapes that follow, and a mirror step copies what was added since
 * its mark.
 */
using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Figures;

/// <summary>
/// The eleven faces, by face id (0 is the hero's). Each is a head with eyes, brows and nose (group
/// "Face"), hair and ears ("HairEar") and, where he has one, a beard ("Beard"), so a helmet can hide the
/// hair and keep the beard.
/// </summary>
public static class Faces
{
    public const string FaceGroup = "Face";
    public const string HairGroup = "HairEar";
    public const string BeardGroup = "Beard";

    /// <summary>Centre of the head in figure space.</summary>
    public static readonly Vector3 HeadCentre = new(0, 1.62f, 0.01f);

    /// <summary>
    /// A face's id is its position here, so inserting or reordering rows changes which face an
    /// existing id shows. Rows that stop early take the record's defaults: nose 1, jaw 1 and no
    /// separate beard colour. The table has to stay above Models, because static initialisers run
    /// from top to bottom and Models reads it.
    /// </summary>
    private static readonly FaceDef[] Defs =
    [
        new("Varlen", Palette.Skin[1], Palette.Hair[1], HairStyle.Short, BeardStyle.Full, 8f),
        new("Bryn", Palette.Skin[0], Palette.Hair[3], HairStyle.Long, BeardStyle.Long, 2f, 1.1f),
        new("Oskar", Palette.Skin[3], Palette.Hair[4], HairStyle.Bald, BeardStyle.Goatee, 14f, 1.2f, 1.1f),
        new("Rowan", Palette.Skin[2], Palette.Hair[6], HairStyle.TopKnot, BeardStyle.Moustache, 4f),
        new("Dag", Palette.Skin[4], Palette.Hair[4], HairStyle.Short, BeardStyle.Forked, 10f, 1.15f, 1.1f),
        new("Aldo", Palette.Skin[5], Palette.Hair[5], HairStyle.Fringe, BeardStyle.Long, -6f, 1.25f, 0.95f),
        new("Kell", Palette.Skin[1], Palette.Hair[0], HairStyle.Crest, BeardStyle.None, 16f, 0.9f),
        new("Tamsin", Palette.Skin[2], Palette.Hair[2], HairStyle.Curly, BeardStyle.Moustache, -2f, 1f, 0.95f),
        new("Ivo", Palette.Skin[0], Palette.Hair[4], HairStyle.Long, BeardStyle.None, 6f, 0.95f, 0.9f),
        new("Grim", Palette.Skin[3], Palette.Hair[5], HairStyle.Short, BeardStyle.Full, 12f, 1.3f, 1.15f, Palette.Hair[5]),
        new("Wyn", Palette.Skin[5], Palette.Hair[3], HairStyle.TopKnot, BeardStyle.Goatee, -8f, 0.9f),
    ];

    /// <summary>
    /// Creating the slots builds no mesh; the first read of a slot's Value does, and later reads
    /// share that same model. The lambda parameters give each slot its own definition and index.
    /// Should Build throw, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<PartModel>[] Models = [.. Defs.Select((d, i) => new Lazy<PartModel>(() => Build(d, i)))];

    public static int Count => Defs.Length;

    /// <summary>
    /// Ids run from 0 to Count - 1. Nothing is clamped here or in Get, so an id outside that range
    /// throws.
    /// </summary>
    public static FaceDef Def(int faceId) => Defs[faceId];

    /// <summary>The face model of <paramref name="faceId"/>, made on first use.</summary>
    public static PartModel Get(int faceId) => Models[faceId].Value;

    /// <summary>
    /// Needs three builders because a group is attached to a whole mesh, and hair or beard must be
    /// hideable alone. The id goes only into the mesh and model names, such as "Hair3".
    /// </summary>
    private static PartModel Build(FaceDef d, int id)
    {
        var head = B(ManBones.Head);
        var face = new MeshBuilder { Bone = head };
        Head(face, d);
        var hair = new MeshBuilder { Bone = head };
        Hair(hair, d);
        var meshes = new List<PartMesh>
        {
            new(face.Skinned($"Face{id}"), Surface.Skin, FaceGroup),
            new(hair.Skinned($"Hair{id}"), Surface.Skin, HairGroup),
        };
        // A beardless face has two meshes and no "Beard" group at all, so code that looks for that
        // group must cope with finding nothing.
        if (d.Beard != BeardStyle.None)
        {
            var beard = new MeshBuilder { Bone = head };
            Beard(beard, d);
            meshes.Add(new PartMesh(beard.Skinned($"Beard{id}"), Surface.Skin, BeardGroup));
        }
        return new PartModel($"Face{id}", meshes);
    }

    private static void Head(MeshBuilder b, FaceDef d)
    {
        b.Paint = d.Skin;
        // Jaw width scales only the profile points at 1.45 and 1.52; from 1.62 upwards each skull
        // is alike, which lets one hair cap fit them all. With a jaw of 1.15 the upper jaw point
        // becomes 0.162 * 1.15 = 0.186, wider than the cheeks at 0.172.
        var jaw = d.JawWidth;
        b.Lathe(
            [
                P(0, 1.435f), P(0.12f * jaw, 1.45f), P(0.162f * jaw, 1.52f), P(0.172f, 1.62f),
                P(0.158f, 1.725f), P(0.1f, 1.795f), P(0, 1.815f),
            ], 12, Move(0, 0, 0.01f), new Vector2(1f, 1.04f), caps: false);
        // Eyes with a glint, heavy brows, a big nose and a small mouth.
        var mark = b.Mark;
        b.Paint = Palette.Eye;
        b.Ball(new Vector3(0.022f, 0.031f, 0.014f), 6, Move(0.062f, 1.625f, 0.168f));
        b.Paint = Palette.White;
        b.Ball(new Vector3(0.0075f, 0.0085f, 0.005f), 4, Move(0.068f, 1.636f, 0.181f));
        b.Paint = Shade(d.Hair, -0.15f);
        // The turn comes before the move so that the brow tilts about its own middle; the other
        // way round it would swing about the figure's origin. Mirroring then gives the other brow
        // the opposite slope.
        b.Block(new Vector3(0.07f, 0.02f, 0.03f), 0.006f, TurnZ(-d.BrowTilt) * Move(0.064f, 1.676f, 0.166f));
        // Mirror before the nose and mouth are added: they sit on the centre line and would
        // otherwise be doubled.
        b.MirrorToRight(mark);
        b.Paint = Shade(d.Skin, -0.06f);
        // Nose size widens all three rings but leaves the bridge's depth at 0.02, and it pushes
        // the lower two forward. At 1.3 the middle ring is 0.068 wide and its centre lies at z =
        // 0.203.
        var nose = d.NoseSize;
        b.Loft(
            [
                new Ring(new Vector3(0, 1.615f, 0.172f), 0.035f * nose, 0.02f),
                new Ring(new Vector3(0, 1.575f, 0.19f + 0.01f * nose), 0.052f * nose, 0.045f * nose),
                new Ring(new Vector3(0, 1.555f, 0.185f + 0.01f * nose), 0.04f * nose, 0.03f * nose),
            ], 6);
        // Full, long and forked beards wrap the jaw from 1.40 to 1.60, a span that takes in the
        // mouth's height of 1.515, so they get no mouth; nor does the plain moustache.
        if (d.Beard is BeardStyle.None or BeardStyle.Goatee)
        {
            b.Paint = Palette.Mouth;
            b.Block(new Vector3(0.06f, 0.014f, 0.02f), 0.005f, Move(0, 1.515f, 0.158f));
        }
    }

    private static void Hair(MeshBuilder b, FaceDef d)
    {
        // Ears first: they belong with the hair so a helmet hides both.
        var mark = b.Mark;
        b.Paint = Shade(d.Skin, -0.05f);
        b.Ball(new Vector3(0.028f, 0.05f, 0.036f), 6, Move(0.168f, 1.605f, 0.0f));
        b.MirrorToRight(mark);
        b.Paint = d.Hair;
        // Tips the cap about the head's centre, then shifts it slightly up and back. Only the
        // styles that call Cap use it.
        var cap = About(HeadCentre, TurnX(-14f)) * Move(0, 0.005f, -0.02f);
        switch (d.HairStyle)
        {
            case HairStyle.Bald:
                SideHair(b, d);
                break;
            case HairStyle.Fringe:
                SideHair(b, d);
                b.Block(new Vector3(0.24f, 0.05f, 0.05f), 0.02f, Move(0, 1.62f, -0.16f));
                break;
            case HairStyle.Crest:
                SideHair(b, d);
                // The profile is drawn flat and then turned a quarter round, so the crest's length
                // runs along the head and its 0.05 thickness across it.
                b.Extrude([P(-0.04f, 0), P(0.0f, 0.07f), P(0.2f, 0.08f), P(0.32f, 0.02f), P(0.3f, -0.02f)], 0.05f, 0.012f,
                    TurnY(90) * Move(0, 1.78f, 0.16f));
                break;
            case HairStyle.Curly:
                Cap(b, cap, 1.0f);
                for (var i = 0; i < 7; i++)
                {
                    // Spreads seven curls in an arc over the crown, from -1.35 to 1.35 radians.
                    // The middle one (i = 3) sits at x = 0, y = 1.79, and the last at about x =
                    // 0.156, y = 1.751.
                    var a = (i - 3) * 0.45f;
                    b.Ball(new Vector3(0.05f, 0.05f, 0.05f), 4, Move(MathF.Sin(a) * 0.16f, 1.74f + MathF.Cos(a) * 0.05f, MathF.Cos(a) * 0.05f - 0.02f));
                }
                break;
            // Short, long and top-knot hair all start from the plain cap; the last two gain their
            // extra shapes after the switch.
            default:
                Cap(b, cap, 1f);
                break;
        }
        if (d.HairStyle == HairStyle.Long)
        {
            b.Loft(
                [
                    new Ring(new Vector3(0, 1.70f, -0.09f), 0.34f, 0.16f),
                    new Ring(new Vector3(0, 1.52f, -0.13f), 0.34f, 0.14f),
                    new Ring(new Vector3(0, 1.36f, -0.15f), 0.28f, 0.08f),
                ], 8, Vector3.UnitX);
        }
        if (d.HairStyle == HairStyle.TopKnot)
            b.Ball(new Vector3(0.06f, 0.055f, 0.06f), 8, Move(0, 1.84f, -0.05f));
        // These are the styles that wear a cap. A new style would fall into the default case above
        // and get a cap, but no forelock until it is named here.
        if (d.HairStyle is HairStyle.Short or HairStyle.Curly or HairStyle.TopKnot or HairStyle.Long)
        {
            // A forelock falling over the brow.
            b.Extrude([P(-0.09f, 0.0f), P(0.08f, 0.02f), P(0.11f, -0.05f), P(0.02f, -0.02f), P(-0.05f, -0.06f)], 0.04f, 0.01f,
                TurnX(-30) * Move(0.01f, 1.76f, 0.13f));
        }
    }

    /// <summary>
    /// Scales the profile's widths but not its heights. At 1 it clears the skull narrowly, 0.183
    /// against 0.172 at the widest and 1.838 against 1.815 at the crown, so a change to the skull's
    /// profile needs a matching one here.
    /// </summary>
    private static void Cap(MeshBuilder b, System.Numerics.Matrix4x4 place, float grow)
    {
        b.Lathe(
            [
                P(0.176f * grow, 1.585f), P(0.183f * grow, 1.66f), P(0.17f * grow, 1.74f), P(0.13f * grow, 1.80f),
                P(0.07f * grow, 1.83f), P(0, 1.838f),
            ], 10, place, new Vector2(1f, 1.08f), caps: false);
    }

    private static void SideHair(MeshBuilder b, FaceDef d)
    {
        // Takes a fresh mark, since mirroring from an older one would copy the ears a second time.
        // The ball at the back is central and so comes after the mirror.
        var mark = b.Mark;
        b.Paint = d.Hair;
        b.Ball(new Vector3(0.03f, 0.06f, 0.09f), 6, Move(0.158f, 1.64f, -0.06f));
        b.MirrorToRight(mark);
        b.Ball(new Vector3(0.13f, 0.07f, 0.06f), 8, Move(0, 1.60f, -0.15f));
    }

    private static void Beard(MeshBuilder b, FaceDef d)
    {
        // Without a colour of its own the beard takes a shade of the hair colour. Grim passes his
        // own hair colour, which leaves his beard unshaded.
        b.Paint = d.BeardColor ?? Shade(d.Hair, -0.05f);
        var jaw = d.JawWidth;
        switch (d.Beard)
        {
            case BeardStyle.Goatee:
                b.Ball(new Vector3(0.045f, 0.06f, 0.04f), 8, Move(0, 1.47f, 0.15f));
                Moustache(b, 0.8f);
                break;
            case BeardStyle.Moustache:
                Moustache(b, 1.15f);
                break;
            // Full, long and forked beards share this shell; None never arrives, as Build skips
            // the call. The jaw factor scales the lower points as it does in Head, so the beard
            // follows the chin.
            default:
                b.Lathe(
                    [
                        P(0.0f, 1.40f), P(0.10f * jaw, 1.415f), P(0.16f * jaw, 1.47f), P(0.175f, 1.55f), P(0.17f, 1.60f),
                    ], 10, Move(0, 0, 0.025f), new Vector2(1f, 1.05f), caps: false);
                Moustache(b, 1f);
                if (d.Beard is BeardStyle.Long or BeardStyle.Forked)
                {
                    // A long beard is one tail on the centre line. A forked one is two, spreading
                    // as they fall: 0.05 out at the top and 0.05 * 1.5 = 0.075 at the tip.
                    var x = d.Beard == BeardStyle.Forked ? 0.05f : 0f;
                    foreach (var side in d.Beard == BeardStyle.Forked ? (ReadOnlySpan<float>)[-1f, 1f] : [0f])
                    {
                        b.Loft(
                            [
                                new Ring(new Vector3(x * side, 1.45f, 0.12f), 0.16f, 0.08f),
                                new Ring(new Vector3(x * side * 1.3f, 1.36f, 0.16f), 0.12f, 0.07f),
                                new Ring(new Vector3(x * side * 1.5f, 1.27f, 0.17f), 0.02f, 0.02f),
                            ], 6, Vector3.UnitX);
                    }
                }
                break;
        }
    }

    private static void Moustache(MeshBuilder b, float size)
    {
        // Scaling comes before the move, so the size changes the shape about its own centre.
        // Reversed, a size of 1.15 would also lift it from 1.545 to about 1.777. Its thickness
        // stays the same at every size.
        b.Extrude(
            [P(-0.09f, -0.03f), P(-0.05f, 0.0f), P(0, 0.012f), P(0.05f, 0.0f), P(0.09f, -0.03f), P(0.05f, -0.015f), P(0, -0.01f), P(-0.05f, -0.015f)],
            0.03f, 0.008f, Scale(size, size, 1) * Move(0, 1.545f, 0.178f));
    }
}
