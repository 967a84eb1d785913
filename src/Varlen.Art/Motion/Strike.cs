namespace Varlen.Art.Motion;

/// <summary>
/// One blow as key poses over the guard: wind-up (anticipation), contact (the fast strike, when the hit
/// lands) and follow-through, with their times in seconds; <see cref="End"/> is back in guard.
/// </summary>
public sealed record Strike(Pose Windup, Pose Contact, Pose Follow, float WindupAt, float HitAt, float FollowAt, float End)
{
    /// <summary>The same blow, slower and bigger: a combo's finisher.</summary>
    public Strike Finisher(Pose guard) => this with
    {
        Windup = Pose.Lerp(guard, Windup, 1.25f),
        Follow = Pose.Lerp(guard, Follow, 1.2f),
        WindupAt = WindupAt * 1.3f,
        HitAt = HitAt * 1.25f,
        FollowAt = FollowAt * 1.25f,
        End = End * 1.3f,
    };
}
