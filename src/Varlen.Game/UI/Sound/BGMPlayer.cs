using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Sound;

/// <summary>Starts the scene's music when the scene starts, if the player has music on.</summary>
public sealed class BGMPlayer : Component
{
    /// <summary>The playlist of this scene (see <see cref="SoundBank"/>).</summary>
    public string Playlist { get; set; } = SoundBank.MENU_PLAYLIST;

    protected override void OnStart()
    {
        AudioWrapper.SelectPlaylist(Playlist);
        if (AudioHandler.IsBackgroundMusicAlive())
            AudioHandler.ReplayBackgroundMusic(false);
    }
}
