namespace Varlen.Art.Rigs;

/// <summary>Bone and anchor names of the man's skeleton. Sided bones end in ".L" or ".R".</summary>
public static class ManBones
{
    public const string Root = "Root";
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Shoulder = "Shoulder";
    public const string UpperArm = "UpperArm";
    public const string LowerArm = "LowerArm";
    public const string Hand = "Hand";
    public const string UpperLeg = "UpperLeg";
    public const string LowerLeg = "LowerLeg";
    public const string Foot = "Foot";
    public const string Toe = "Toe";
    public const string Cloak = "Cloak";
    public const string Cloak1 = "Cloak1";
    public const string Cloak2 = "Cloak2";

    /// <summary>Grip anchors: a weapon's handle lies along the anchor's y, its blade beyond.</summary>
    public const string Weapon = "Weapon";

    /// <summary>Flail chain and head, trailing behind the grip.</summary>
    public const string FlailChain = "FlailChain";
    public const string FlailHead = "FlailHead";

    /// <summary>Where blows land on the chest: sparks and trails meet here.</summary>
    public const string Impact = "Impact";

    /// <summary>Face of the shield on the left forearm: where a blocked blow sparks.</summary>
    public const string Block = "Block";

    /// <summary>Above the head: floating numbers and words rise from here.</summary>
    public const string Text = "Text";

    public const string Left = ".L";
    public const string Right = ".R";
}
