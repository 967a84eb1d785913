/*
 * Drives a figure that mirrors the chosen outfit and plays clips picked from a list. Enabling it
 * rebuilds the outfit from the shared part data, while starting it swaps the animator's controller
 * for an override and listens for OnPlayAnim. A picked clip then takes the place of the
 * controller's first clip, and the default state is replayed to show it. OnUpdate restarts clips
 * that do not loop.
 */
using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;

namespace Varlen.Game.DevScenes.Previewer;

/// <summary>
/// The previewer's animated figure: copies the dressing figure's outfit when shown and plays any clip
/// chosen from the list, looping, at an adjustable speed.
/// </summary>
public sealed class TestPreviewer : Component
{
    public Node root = null!;
    public TestCharacterParts parts = null!;
    private Animator? _anim;
    private AnimatorController? _animatorOverrideController;
    private AnimationClip? _playing;
    private string _stateName = "";
    private Node? _helmetTrans, _chestTrans, _gloveTrans, _bootTrans, _weaponRTrans, _shieldTrans;
    private string _first = "";

    /// <summary>
    /// Until a clip is picked, this is the name of the controller's first clip, or empty if it has
    /// none.
    /// </summary>
    public string Playing => _playing?.Name ?? _first;

    public float Speed => _anim?.Speed ?? 1f;

    protected override void OnCreate() => _anim = GetComponent<Animator>();

    protected override void OnEnable() => ApplyConfig();

    protected override void OnStart()
    {
        // An override of the figure's controller plays the chosen clip in place of its first one.
        if (_anim?.Controller is { } controller)
        {
            // Read before the controller is replaced: _first is the key under which later clips
            // are overridden, and _stateName the state that plays them.
            _first = controller.Clips.Count > 0 ? controller.Clips[0].Name : "";
            _stateName = controller.Base.DefaultState?.Name ?? "";
            _animatorOverrideController = controller.CreateOverride("Previewer");
            _anim.Controller = _animatorOverrideController;
        }
        TheTestController.OnPlayAnim.Listen(this, (clip, _) => SetAnimClip(clip));
    }

    public void ApplyConfig()
    {
        var d = parts.Data;
        // Place gets the node from the last call and its result is stored, so the next call can
        // work on the same slot.
        _helmetTrans = TestCharacterParts.Place(root, _helmetTrans, parts.helmets, d.helmetIndex);
        _chestTrans = TestCharacterParts.Place(root, _chestTrans, parts.chests, d.chestIndex);
        _gloveTrans = TestCharacterParts.Place(root, _gloveTrans, parts.gloves, d.gloveIndex);
        _bootTrans = TestCharacterParts.Place(root, _bootTrans, parts.boots, d.bootIndex);
        _weaponRTrans = TestCharacterParts.Place(root, _weaponRTrans, parts.weaponRs, d.weaponRIndex);
        // The left hand has one slot: a left weapon wins, and the shield index is used when
        // weaponLIndex is negative.
        _shieldTrans = d.weaponLIndex >= 0
            ? TestCharacterParts.Place(root, _shieldTrans, parts.weaponLs, d.weaponLIndex)
            : TestCharacterParts.Place(root, _shieldTrans, parts.shields, d.shieldIndex);
        var grip = root.GetComponent<Art.Rigs.TwoHandGrip>();
        if (grip is not null)
        {
            // An index out of range gives an empty name, which fails to parse, so the grip is
            // turned off and its offset set to 0.
            var item = d.weaponRIndex >= 0 && d.weaponRIndex < parts.weaponRs.Length ? parts.weaponRs[d.weaponRIndex].Template.Name : "";
            var twoHanded = Enum.TryParse<Art.Equipment.Item>(item, out var i) && Art.Equipment.Items.IsTwoHanded(i);
            grip.Active = twoHanded;
            grip.Offset = twoHanded ? Art.Equipment.ItemModels.SecondHandOffset(i) : 0f;
        }
    }

    public void SetAnimClip(AnimationClip clip)
    {
        if (_animatorOverrideController is null || _anim is null)
            return;
        _animatorOverrideController.OverrideClip(_first, clip);
        _playing = clip;
        _anim.Rebind();
        _anim.Play(_stateName, 0, 0f);
    }

    public void OnSpeedChange(float speed)
    {
        if (_anim is not null)
            _anim.Speed = speed;
    }

    protected override void OnUpdate()
    {
        // Clips that do not loop by themselves start again, so any clip can be watched over and over.
        if (_anim is null || _playing is not { Loop: false } clip || !_anim.IsPlaying(_stateName))
            return;
        // Waits a little past the end: a clip of length 2 restarts at 1.3. The floor of 0.2 keeps
        // very short clips from waiting beyond 4.
        if (_anim.GetCurrentState().NormalizedTime >= 1f + 0.6f / MathF.Max(0.2f, clip.Length))
            _anim.Play(_stateName, 0, 0f);
    }
}
