using Varlen.Engine.Animation;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Types;

namespace Varlen.Game.DevScenes.Previewer;

/// <summary>A part of one kind chosen in the previewer; index -1 is none; <c>IsRight</c> tells the hand.</summary>
public readonly record struct PartPick(PartType Type, short Index, string Name, bool IsRight);

/// <summary>The previewer's switch between the dressing figure and the animated one, and its two events.</summary>
public sealed class TheTestController : Component
{
    public static readonly Signal<PartPick> OnEquip = new();
    public static readonly Signal<AnimationClip, string> OnPlayAnim = new();

    public Node[] objs2Preview = [];
    public Node[] objs2Anim = [];

    public void TestPreview()
    {
        foreach (var o in objs2Preview)
            o.SetActive(true);
        foreach (var o in objs2Anim)
            o.SetActive(false);
    }

    public void TestAnim()
    {
        foreach (var o in objs2Preview)
            o.SetActive(false);
        foreach (var o in objs2Anim)
            o.SetActive(true);
    }

    public void Change(bool isAnim)
    {
        if (isAnim)
            TestAnim();
        else
            TestPreview();
    }
}
