using System.Security.Cryptography;
using System.Text.Json;
using Varlen.Engine.Events;
using Varlen.Engine.Storage;

namespace Varlen.Game.Net.Boot;

/// <summary>A local profile: the name the player gave it and its id, a random secret made once.</summary>
public sealed class LocalProfile
{
    public string name = "";
    public string id = "";
}

/// <summary>
/// Sign-in by local profile, labelled "Local profile": the player picks or creates a profile in a dialog, and the
/// profile's secret id is the sign-in identity. The profiles and the one last used are kept on the device.
/// </summary>
public sealed class LocalProfileSignIn : IPlatformSignIn
{
    private const string ProfilesKey = "local_profiles";
    private const string RememberedKey = "local_profile_last";

    private Action<PlatformAccount?>? waiting;

    /// <summary>Raised when the dialog should open; it answers with <see cref="Choose"/>, <see cref="Create"/> or <see cref="Cancel"/>.</summary>
    public static readonly Signal OnPickRequested = new();

    public bool IsAvailable => true;

    public PlatformAccount? Remembered
    {
        get
        {
            var id = DeviceStore.Current.GetString(RememberedKey);
            var profile = Profiles().Find(p => p.id == id);
            return profile == null ? null : Account(profile);
        }
    }

    /// <summary>The profiles on this device, oldest first.</summary>
    public static List<LocalProfile> Profiles()
    {
        var text = DeviceStore.Current.GetString(ProfilesKey, "[]");
        try
        {
            return JsonSerializer.Deserialize(text, BootJsonContext.Default.ListLocalProfile) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public void SignInInteractive(Action<PlatformAccount?> done)
    {
        waiting = done;
        OnPickRequested.Raise();
    }

    public void Choose(LocalProfile profile)
    {
        DeviceStore.Current.SetString(RememberedKey, profile.id);
        Finish(Account(profile));
    }

    /// <summary>Makes a profile with a fresh secret id and signs in with it.</summary>
    public LocalProfile Create(string name)
    {
        var profile = new LocalProfile { name = name.Trim(), id = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)) };
        var all = Profiles();
        all.Add(profile);
        DeviceStore.Current.SetString(ProfilesKey, JsonSerializer.Serialize(all, BootJsonContext.Default.ListLocalProfile));
        Choose(profile);
        return profile;
    }

    public void Cancel() => Finish(null);

    public void SignOut() => DeviceStore.Current.Delete(RememberedKey);

    private void Finish(PlatformAccount? account)
    {
        var done = waiting;
        waiting = null;
        done?.Invoke(account);
    }

    private static PlatformAccount Account(LocalProfile profile) => new(profile.id, profile.name, profile.name);
}
