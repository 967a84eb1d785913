/*
 * Tests when a figure's animation may start the sound of a castle room, counting mixer starts
 * frame by frame in a `SoundWorld`. `Figure` builds the animated cook whose "Work" state carries
 * the sound, `Camera` builds the room camera, and `Times` steps the world and notes when a start
 * happened. The world must exist before either is built, and the camera is given one frame before
 * it is pointed at a room.
 */
using System.Numerics;
using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Tests.Sound;

public class RoomSoundTests
{
    /// <summary>A kitchen figure whose "Work" state lasts 2 s and carries the room sound.</summary>
    private static Animator Figure(bool loop, RoomType room = RoomType.Kitchen)
    {
        // The length sets the expected times: `audioTimeEvent` is a percentage of the state, so 50
        // of a 2 s clip falls at 1 s, and a loop repeats it at 3 s and 5 s.
        var clip = new AnimationClip("work", 2f, loop: true);
        clip.Track("Arm").Position(0, Vector3.Zero).Position(2, Vector3.UnitX);
        var c = new AnimatorController("cook");
        c.Base.AddState("Work", clip).AddBehaviour(new InnerRoomAudioAnimationCaller
        {
            audioName = SoundBank.ROOM_KITCHEN,
            loop = loop,
            audioTimeEvent = 50f,
            roomType = room,
        });
        // Shares the clip but carries no sound caller, so a test can leave "Work" without hearing
        // anything from the new state.
        c.Base.AddState("Rest", clip);
        var figure = new Node("cook");
        _ = new Node("Arm", figure);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }

    private static CastleRoomLiveCamera Camera()
    {
        var cam = new Node("RoomCamera").AddComponent<CastleRoomLiveCamera>();
        cam.cameraObject = new Node("LiveCamera");
        cam.kitchenCam = new Node("KitchenView") { LocalPosition = new Vector3(3, 2, 1) };
        return cam;
    }

    /// <summary>Seconds since the start at which the room's sound was started.</summary>
    private static List<double> Times(SoundWorld w, double seconds)
    {
        var times = new List<double>();
        var frames = (int)Math.Round(seconds * 60);
        for (var f = 1; f <= frames; f++)
        {
            // Comparing the count around a single frame dates a start to 1/60 s; several starts in
            // one frame give one entry.
            var before = w.Started.Count;
            w.World.Frames(1);
            if (w.Started.Count > before)
                times.Add(Math.Round(f / 60.0, 2));
        }
        return times;
    }

    [Fact]
    public void A_looping_room_sound_repeats_once_per_state_length_while_its_room_is_shown()
    {
        using var w = new SoundWorld();
        var cam = Camera();
        w.World.Frames(1); // the camera starts switched off
        cam.TeleportCameraTo(RoomType.Kitchen, -1, false, 0f);
        Assert.Equal(new Vector3(3, 2, 1), cam.cameraObject!.Position);
        Figure(loop: true);
        // `Times` only looks at growth, but the group check below walks the whole list, so earlier
        // starts are dropped here.
        w.Started.Clear();
        var times = Times(w, 5.5);
        Assert.Equal(3, times.Count);
        for (var i = 0; i < 3; i++)
            Assert.InRange(times[i], 1 + 2 * i, 1 + 2 * i + 0.05);
        Assert.All(w.Started, v => Assert.True(v.Group.IsWithin(w.Mixer.Effects)));

        cam.TurnOffCamera();
        w.Render(0.1);
        Assert.Equal(0, w.Mixer.VoiceCount);
        // 2.5 s is longer than one 2 s round, so a loop still running would be caught.
        Assert.Empty(Times(w, 2.5));
    }

    [Fact]
    public void A_single_room_sound_plays_at_the_first_entry_only()
    {
        using var w = new SoundWorld();
        var cam = Camera();
        w.World.Frames(1);
        cam.TeleportCameraTo(RoomType.Kitchen, -1, false, 0f);
        var animator = Figure(loop: false);
        Assert.Single(Times(w, 1.5));
        // Leaving for "Rest" and coming back makes a true second entry into "Work"; the 3 s that
        // follow pass its 1 s mark without a sound.
        animator.Play("Rest");
        w.World.Frames(2);
        animator.Play("Work");
        Assert.Empty(Times(w, 3));
    }

    [Fact]
    public void Another_room_on_camera_or_no_camera_keeps_the_room_quiet()
    {
        using (var w = new SoundWorld())
        {
            var cam = Camera();
            w.World.Frames(1);
            cam.TeleportCameraTo(RoomType.Stone, -1, false, 0f);
            Figure(loop: true);
            Assert.Empty(Times(w, 3));
        }
        // The first world is disposed before this one boots, and the last assertion proves that
        // its camera did not carry over.
        using (var w = new SoundWorld())
        {
            Figure(loop: true);
            Assert.Empty(Times(w, 3));
            Assert.False(CastleRoomLiveCamera.Exists);
        }
    }
}
