using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Sound;

/// <summary>Plays the two effect groups its scene names, to hear the catalogue's groups on a machine.</summary>
public sealed class AudioGroupTestPlayer : Component
{
    public string firstGroup { get; set; } = "";

    public string secondGroup { get; set; } = "";

    public void PlayFirst() => AudioDataHandler.Instance.Play(AudioCategory.SFX, firstGroup);

    public void PlaySecond() => AudioDataHandler.Instance.Play(AudioCategory.SFX, secondGroup);
}
