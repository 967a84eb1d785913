using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Economy.Figures;

/// <summary>
/// The moves of a little castle figure, driven by the same parameters a wandering figure sets: "moveType"
/// (−1 standing, 0 a stroll, 1 a brisk walk), the triggers "broomWalk" (sweeping as it goes), "stop" and
/// "sweatWipe" (a hand to the brow).
/// </summary>
public sealed class FigureMotion : Component
{
    public Node? body;
    public Node? arm;

    /// <summary>Seconds a brow wipe takes.</summary>
    public const float WipeSeconds = 1.2f;

    private int _moveType = -1;
    private bool _sweeping;
    private float _wipe;
    private float _time;

    public int MoveType => _moveType;

    public bool Sweeping => _sweeping;

    public void SetInteger(string name, int value)
    {
        if (name == "moveType")
            _moveType = value;
    }

    public void SetTrigger(string name)
    {
        switch (name)
        {
            case "broomWalk":
                _sweeping = true;
                break;
            case "stop":
                _sweeping = false;
                break;
            case "sweatWipe":
                _wipe = WipeSeconds;
                break;
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        _time += dt;
        var walking = _moveType >= 0 || _sweeping;
        var pace = _moveType == 1 ? 2.6f : 1.8f;
        var bob = walking ? MathF.Abs(MathF.Sin(_time * pace * MathF.PI)) * 0.012f : 0f;
        if (body is not null)
            body.LocalPosition = new Vector3(0, bob, 0);
        if (arm is null)
            return;
        float degrees;
        if (_wipe > 0)
        {
            _wipe -= dt;
            // Up to the brow, a wipe across, and down again.
            var k = 1f - Math.Abs(_wipe / WipeSeconds * 2f - 1f);
            degrees = -150f * Math.Min(1f, k * 2f) + MathF.Sin(_time * 12f) * 10f * k;
        }
        else if (_sweeping)
            degrees = 20f + MathF.Sin(_time * 5f) * 25f;
        else if (walking)
            degrees = MathF.Sin(_time * pace * MathF.PI) * 30f;
        else
            degrees = 0f;
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    }
}

/// <summary>
/// The parent of a group of wandering figures; the figures are its children. The two templates make a plain
/// and a sweeping figure (under the given parent, as figure number n); the placement fields record how the
/// figures were laid out when the castle was built.
/// </summary>
public sealed class AgentSpawner : Component
{
    public Func<Node, int, Node>? varlenTemplate;
    public Func<Node, int, Node>? broomVarlenTemplate;
    public bool spawnBroomVarlens;
    public bool broomReplaceVarlens = true;
    public int[] floorIndexToSpawn = [];
    public Vector3 baseOffset = new(0, 0.8f, 1.9f);
    public Vector3 individualOffset = new(0, 0.8425f, 0);
    public Vector3 scale = new(0.35f, 0.35f, 0.35f);
    public bool instantiateInstances = true;
    public int _numberOfFloors;
    private Node[] _spawnedVarlens = [];

    /// <summary>The figures, last child first.</summary>
    public Node[] SpawnedVarlens => _spawnedVarlens;

    protected override void OnCreate() => _spawnedVarlens = [.. GetChildren().Reverse()];

    public Node[] GetChildren() => [.. Node.Children.Where(c => c != Node)];

    public void SetVarlenActive(int index, bool state)
    {
        if (index >= 0 && index < _spawnedVarlens.Length)
            _spawnedVarlens[index].SetActive(state);
    }
}
