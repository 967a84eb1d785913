using System.Collections;
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Session;

namespace Varlen.Game.DevScenes.Tools;

// Small developer tools for looking into the game on a machine. Nothing in a game flow refers to them; each
// runs only where a developer scene carries it.

/// <summary>The frame time, smoothed, in the lower-left corner; one for the whole run.</summary>
public sealed class FPSDisplay : PersistentSingleton<FPSDisplay>
{
    public float deltaTime;
    public required Label label { get; set; }

    protected override void OnStart() => StartRoutine(SetUp());

    // The label is sized from the screen one frame in, once the window has its size.
    private IEnumerator SetUp()
    {
        yield return null;
        var h = Math.Max(1, Host.Screen.Height);
        label.FontSize = Math.Max(30, UiCanvas.Height / 50f);
        _ = h;
    }

    protected override void OnUpdate()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        // The overlay outlives the scene of its label.
        if (!label.IsAlive)
            return;
        label.SetPlain(Text(deltaTime));
    }

    /// <summary>"16.7 ms (60 fps)"; nothing until a frame time has been measured.</summary>
    public static string Text(float deltaTime) => deltaTime > 0
        ? string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime)
        : "";
}

/// <summary>Grants cards and combos for testing; sends nothing to the server.</summary>
public sealed class GameUnitTest : Component
{
    public int _currentX = 20;

    private static Rng Random => Rng.Shared;

    private static void Grant(short cardId) => CardDataHandler.Instance.AddCard(cardId, Random.Range(1, 5));

    public void AddCard() => Grant((short)Random.Range(0, CardSheet.GetDictionary().Count));

    /// <summary>The next six card ids from the counter; past the table's end it adds nothing and still moves on.</summary>
    public void AddSixCards()
    {
        var count = CardSheet.GetDictionary().Count;
        var end = _currentX + 6 < count ? _currentX + 6 : count - 1;
        for (var id = _currentX; id < end; id++)
            Grant((short)id);
        _currentX += 6;
    }

    public void AddSkill() => ComboDataHandler.Instance.AddToCollectedCombo((short)Random.Range(6, ComboSheet.GetDictionary().Count));
}

/// <summary>Rehearses the card fly-in and fly-back of the battle hand.</summary>
public sealed class CardTweenTest : Component
{
    public required UiRect card { get; set; }
    public required UiRect dest { get; set; }
    public required Image image { get; set; }
    public float fade = 0.2f;
    public float moveY = 200;
    public float duration = 0.3f;
    public float scale = 1.1f;
    public float moveDest = 0.3f;
    public float moveYBack = 50;
    public float durationBack = 0.2f;
    public float scaleBack1 = 1.5f;
    public float scaleBack2 = 1f;

    public void Tween()
    {
        var s = Tweening.Sequence(card);
        s.Append(image.TweenFade(1, fade));
        s.Insert(0.1f, card.Node.TweenLocalY(moveY, duration).SetEase(Ease.OutBack));
        s.Insert(0.2f, card.Node.TweenScale(scale, duration).SetEase(Ease.OutBack));
        s.AppendInterval(0.3f);
        s.Append(card.Node.TweenLocalPosition(new Vector3(dest.AnchoredPosition, 0), moveDest));
    }

    public void Back()
    {
        var s = Tweening.Sequence(card);
        s.Append(card.Node.TweenLocalY(moveYBack, durationBack));
        s.Join(card.Node.TweenScale(scaleBack1, duration));
        s.AppendInterval(0.1f);
        s.Append(card.Node.TweenScale(scaleBack2, duration));
        s.Join(image.TweenFade(0, moveDest));
        s.Join(card.Node.TweenLocalPosition(Vector3.Zero, moveDest));
    }

    public void Discard()
    {
        card.AnchoredPosition = Vector2.Zero;
        card.Node.LocalScale = Vector3.One;
        image.Color = Color.White.WithAlpha(0);
    }
}

/// <summary>Draws a camera into a picture of its own once per press and shows it.</summary>
public sealed class ScreenCaptureTest : Component
{
    public required Camera captureCam { get; set; }
    public required RawImage image { get; set; }

    public int Captures { get; private set; }

    public void Capture() => StartRoutine(CaptureOnce());

    // A fresh target for each capture keeps the earlier pictures as they were.
    private IEnumerator CaptureOnce()
    {
        var target = new RenderTexture(256, 256);
        captureCam.Target = target;
        captureCam.Node.SetActive(true);
        yield return null;
        captureCam.Node.SetActive(false);
        image.Texture = target;
        Captures++;
    }
}

/// <summary>A baked-light placement of a renderer: which light map and where in it.</summary>
public sealed class LightmapInfo : Component
{
    public int lightmapIndex = -1;
    public Vector4 lightmapScaleOffset = new(1, 1, 0, 0);
}

/// <summary>Copies another renderer's light-map placement onto its own.</summary>
public sealed class LightmapTest : Component
{
    public required LightmapInfo meshToTake { get; set; }
    public int index;
    public Vector4 scaleOffset;

    public void Apply()
    {
        index = meshToTake.lightmapIndex;
        scaleOffset = meshToTake.lightmapScaleOffset;
        var own = Node.GetComponent<LightmapInfo>() ?? Node.AddComponent<LightmapInfo>();
        own.lightmapIndex = index;
        own.lightmapScaleOffset = scaleOffset;
    }
}

/// <summary>Shows a light-map index and cycles it 0, 1, 2.</summary>
public sealed class SampleRoomsLightmapTest : Component
{
    public int _lightMapIndex;
    public required Label label { get; set; }

    protected override void OnStart() => Show();

    public void ChangeIndex()
    {
        _lightMapIndex = (_lightMapIndex + 1) % 3;
        Show();
    }

    private void Show() => label.SetPlain("Current Index: " + _lightMapIndex.ToString(CultureInfo.InvariantCulture));
}

/// <summary>Tries outline settings on a figure's material, copying the sample material where the figure has the plain one.</summary>
public sealed class MaterialTest : Component
{
    public const string DefaultMaterialName = "Default UI Material";

    public Color outlineColor = Color.White;
    public float outlineBaseWidth = 0.1f;
    public Material? sampleMat;
    public MeshRenderer? _render;
    public int _temp;

    public void ChangeMaterial()
    {
        if (sampleMat == null)
        {
            Log.Warning("No Sample Mat was initialized");
            return;
        }
        _render ??= Node.GetComponent<MeshRenderer>();
        if (_render == null)
        {
            Log.Warning("No Render was found");
            return;
        }
        if (_render.Material is { } current && current.Name != DefaultMaterialName)
        {
            current.OutlineColor = outlineColor;
            current.Outline = outlineBaseWidth;
            return;
        }
        var copy = Named(sampleMat, string.Format(CultureInfo.InvariantCulture, "TempMat_{0}", _temp));
        copy.OutlineColor = outlineColor;
        copy.Outline = outlineBaseWidth;
        _render.Material = copy;
        _temp++;
    }

    private static Material Named(Material from, string name) => new(name)
    {
        Shading = from.Shading,
        Color = from.Color,
        Texture = from.Texture,
        Metal = from.Metal,
        Gloss = from.Gloss,
        Emission = from.Emission,
        Transparent = from.Transparent,
        DoubleSided = from.DoubleSided,
        CastsShadows = from.CastsShadows,
        ReceivesShadows = from.ReceivesShadows,
        NoFog = from.NoFog,
    };
}

/// <summary>Grows or shrinks a panel's height over a fifth of a second.</summary>
public sealed class UIExpandTest : Component
{
    public required UiRect rect { get; set; }

    public void Expand(float end) => rect.TweenSize(new Vector2(rect.SizeDelta.X, end), 0.2f);
}

/// <summary>The signed-in account and a few of its numbers, shown a moment after the scene opens.</summary>
public sealed class TestRetrieveData : Component
{
    public required Label textThirdId { get; set; }
    public required Label textName { get; set; }
    public required Label textEmail { get; set; }
    public required Label textCode { get; set; }
    public required Label textGold { get; set; }
    public required Label textEnergy { get; set; }
    public required Label textUsedCard { get; set; }

    public const float ShowAfterSeconds = 2.5f;

    protected override void OnStart()
    {
        Authentication.OnGoogleLogIn.Listen(this, OnSignIn);
        StartRoutine(ShowLater());
    }

    // The sign-in's id opens its account, so the panel shows only that there is one.
    private void OnSignIn(PlatformAccount account)
    {
        textThirdId.SetPlain("Third ID: " + (account.Id.Length > 0 ? "(kept secret)" : ""));
        textName.SetPlain("Display Name: " + account.GivenName);
        textEmail.SetPlain("Email: " + account.Email);
    }

    private IEnumerator ShowLater()
    {
        yield return Wait.Seconds(ShowAfterSeconds);
        var wallet = GameUnitDataHandler.Instance;
        textCode.SetPlain("Server Code: " + AccountManager.Instance.Code.ToString(CultureInfo.InvariantCulture));
        textGold.SetPlain("Gold: " + wallet.Gold.ToString(CultureInfo.InvariantCulture));
        textEnergy.SetPlain("Food: " + wallet.Food.ToString(CultureInfo.InvariantCulture));
        textUsedCard.SetPlain("Used Card: " + string.Concat(CardDataHandler.Instance.GetUsedCardList().Select(id => id.ToString(CultureInfo.InvariantCulture) + ",")));
    }
}
