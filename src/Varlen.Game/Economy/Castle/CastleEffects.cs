using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Economy.Castle;

/// <summary>The castle's bursts: sparkles and dust when a room is finished, coins when a harvest is taken in.</summary>
public static class CastleEffects
{
    /// <summary>Gold sparkles rising over a floor whose work is done.</summary>
    public static Node Sparkle(Node floor) => Burst(floor, "RoomDone", Color.Hex("#ffe08a"), 60, new Vector3(0, 0.4f, 0.4f), 1.4f);

    /// <summary>Building dust rolling out of a finished floor.</summary>
    public static Node Dust(Node floor) => Burst(floor, "RoomDust", Color.Hex("#d8c090"), 30, new Vector3(0, 0.2f, 0), 0.6f);

    /// <summary>Warm coins popping from a floor as its harvest is taken in.</summary>
    public static Node Coins(Node floor) => Burst(floor, "Claim", Color.Hex("#f2c24a"), 24, new Vector3(0, 0.3f, 0.5f), 0.9f);

    private static Node Burst(Node floor, string name, Color color, int count, Vector3 at, float speed)
    {
        var node = new Node(name, floor) { Layer = CastleStage.CastleLayer };
        node.LocalPosition = at;
        var e = node.AddComponent(new ParticleEmitter
        {
            Loop = false,
            Duration = 0.8f,
            Rate = 0,
            Shape = EmitShape.Sphere,
            Radius = 0.35f,
            Speed = new FloatRange(speed * 0.4f, speed),
            Life = new FloatRange(0.6f, 1.3f),
            Size = new FloatRange(0.03f, 0.07f),
            Gravity = new Vector3(0, -1.2f, 0),
            Drag = 1.5f,
            MaxParticles = count + 8,
            SizeOverLife = Curve.Line(1, 0.2f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            StartColor = color,
            StartColorAlt = Color.White,
        });
        e.Bursts.Add(new Engine.Particles.Burst(0, count));
        return node;
    }
}
