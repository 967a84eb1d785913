using System.Numerics;

namespace Varlen.Engine.Input;

/// <summary>Keys the game reacts to.</summary>
public enum Key
{
    Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, Space, F12,
}

/// <summary>What kind of input happened.</summary>
public enum InputKind
{
    PointerDown, PointerUp, PointerMove, Wheel, KeyDown, Text,
}

/// <summary>One input from the window. Pointer positions are window pixels, origin top left.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, float Wheel = 0, Key Key = default, string? Text = null);

/// <summary>
/// Input waiting for the next frame, in the order it happened; no click is lost between frames.
/// The window (or a test) pushes; the UI event system drains it at the start of each frame.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> _events = new();

    /// <summary>Last known pointer position in window pixels.</summary>
    public Vector2 Pointer { get; private set; }

    public bool PointerHeld { get; private set; }

    public void Push(InputEvent e)
    {
        lock (_events)
            _events.Enqueue(e);
    }

    public void PointerDown(Vector2 p) => Push(new InputEvent(InputKind.PointerDown, p));

    public void PointerUp(Vector2 p) => Push(new InputEvent(InputKind.PointerUp, p));

    public void PointerMove(Vector2 p) => Push(new InputEvent(InputKind.PointerMove, p));

    public void Scroll(Vector2 p, float wheel) => Push(new InputEvent(InputKind.Wheel, p, wheel));

    public void KeyDown(Key key) => Push(new InputEvent(InputKind.KeyDown, Key: key));

    public void Type(string text) => Push(new InputEvent(InputKind.Text, Text: text));

    /// <summary>Takes every waiting event, oldest first.</summary>
    public int Drain(List<InputEvent> into)
    {
        lock (_events)
        {
            var n = _events.Count;
            while (_events.Count > 0)
            {
                var e = _events.Dequeue();
                if (e.Kind is InputKind.PointerDown or InputKind.PointerUp or InputKind.PointerMove or InputKind.Wheel)
                    Pointer = e.Position;
                if (e.Kind == InputKind.PointerDown)
                    PointerHeld = true;
                else if (e.Kind == InputKind.PointerUp)
                    PointerHeld = false;
                into.Add(e);
            }
            return n;
        }
    }
}
