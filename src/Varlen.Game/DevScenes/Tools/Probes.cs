using System.Globalization;
using System.Text;
using Varlen.Engine.Animation;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Types;

namespace Varlen.Game.DevScenes.Tools;

// Developer probes: components that only log what happens to them, run one computation at start, or switch the
// looks of a test model. Nothing in a game flow refers to them.

/// <summary>Logs each interface event its object receives: the object's name and a word.</summary>
public sealed class EventTest : Component, IPointerEnterHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerDownHandler
{
    private void Say(string word) => Log.Info(Node.Name + word);

    public void OnPointerEnter(PointerEvent e) => Say(" Enter");

    public void OnPointerUp(PointerEvent e) => Say(" Up");

    public void OnPointerClick(PointerEvent e) => Say(" Click");

    public void OnPointerExit(PointerEvent e) => Say(" Exit");

    public void OnPointerDown(PointerEvent e) => Say(" Down");

    public void OnCancel() => Say(" Cancel");

    public void OnSelect() => Say(" Select");

    // The words are the probe's own, spelled as it has always logged them.
    public void OnSubmit() => Say(" Submmit");

    public void OnMove() => Say(" Move");

    public void OnDrop() => Say(" Drop");

    public void OnDeselect() => Say(" Deslect");
}

/// <summary>Rides on animator states and reports entering, playing and leaving them.</summary>
public sealed class OnAnimationTest : StateBehaviour
{
    public const string AttackTypeParameter = "attackType";

    /// <summary>A short, stable number for a state's name (FNV-1a), as the log shows it.</summary>
    public static int ShortNameHash(string name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
            hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }

    private static string Hash(AnimatorStateInfo state) => ShortNameHash(state.Name).ToString(CultureInfo.InvariantCulture);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Logger.Log(string.Format(CultureInfo.InvariantCulture, "On Enter: {0}", Hash(state)));

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => Logger.Log(string.Format(CultureInfo.InvariantCulture, "On Update: {0}", Hash(state)));

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "On Exit: {0}", Hash(state)));
        animator.SetInteger(AttackTypeParameter, -1);
    }
}

/// <summary>At start, picks attack type 0 and stuns its animator.</summary>
public sealed class AnimationTest : Component
{
    public required Animator anim { get; set; }

    protected override void OnStart()
    {
        anim.SetInteger(OnAnimationTest.AttackTypeParameter, 0);
        anim.SetTrigger("stun");
    }
}

/// <summary>A small record of three kinds of field.</summary>
public struct RefX
{
    public int a;
    public float b;
    public string c;
}

/// <summary>Fills three records at start; nothing reads them.</summary>
public sealed class RefTest : Component
{
    public RefX x;
    public RefX y;
    public RefX z;

    protected override void OnStart()
    {
        x = new RefX { a = 1, b = 1.1f, c = "This is string" };
        y = default;
        z = new RefX { a = 2, b = 2.2f, c = "This is second string" };
    }
}

/// <summary>At start, names the combo that its list of attack types forms.</summary>
public sealed class RuleTest : Component
{
    public List<AttackType> categories = [];

    public int Result { get; private set; } = -1;

    protected override void OnStart()
    {
        Rule.InitRule();
        Result = Rule.GetRule(categories.Select(c => (ushort)c).ToList());
        Logger.Log("Result is rule: " + Result.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// Prints arrangements of distinct values by depth-first search. It fills positions 1 to k − 1 with distinct
/// values from 1 to n + 1 and prints positions 1 to k, the last of which stays as it was (zero).
/// </summary>
public sealed class Backtracking : Component
{
    public const int AMOUNT = 1000;

    public int[] _arr = [];
    public int[] _boo = [];
    public int k = 3;
    public int n = 2;
    public int _totalResult;

    public List<string> Printed { get; } = [];

    protected override void OnStart()
    {
        _arr = new int[AMOUNT];
        _boo = new int[AMOUNT];
        Backtrack(1);
        Log.Info("Total result: " + _totalResult.ToString(CultureInfo.InvariantCulture));
    }

    public void Print()
    {
        var line = new StringBuilder();
        for (var i = 1; i <= k; i++)
            line.Append(_arr[i].ToString(CultureInfo.InvariantCulture)).Append(' ');
        Printed.Add(line.ToString());
        Log.Info(line.ToString());
        _totalResult++;
    }

    public void Backtrack(int i)
    {
        for (var j = 0; j <= n; j++)
        {
            if (_boo[j] != 0)
                continue;
            _arr[i] = j + 1;
            _boo[j] = 1;
            if (i + 1 < k)
                Backtrack(i + 1);
            else
                Print();
            _boo[j] = 0;
        }
    }
}

/// <summary>Switches a test model between its rarity looks and its quality textures.</summary>
public sealed class ObjectsChanger : Component
{
    public List<Node> gos = [];
    public Material? mat;
    public List<Texture> textures = [];
    public short _indexGo;
    public short _indexMat;

    protected override void OnStart() => ShowOnly(_indexGo);

    public void ChangeRarity()
    {
        if (gos.Count == 0)
            return;
        _indexGo = (short)((_indexGo + 1) % gos.Count);
        ShowOnly(_indexGo);
    }

    public void ChangeQuality()
    {
        if (textures.Count == 0 || mat == null)
            return;
        _indexMat = (short)((_indexMat + 1) % textures.Count);
        mat.Texture = textures[_indexMat];
    }

    private void ShowOnly(int index)
    {
        for (var i = 0; i < gos.Count; i++)
            gos[i].SetActive(i == index);
    }
}

/// <summary>An empty component, kept for the scenes that carry it.</summary>
public sealed class TestCompression : Component;

/// <summary>
/// Renames the animation files of a folder so each ends in "_" + suffix before its extension; a file that has it
/// already stays. It works under a root folder only: a folder path that leaves the root renames nothing.
/// </summary>
public sealed class RenameAnimModel : Component
{
    public const string ANIM_PATH = "Assets/_Varlen/Animation/Player/Animations/";

    public string suffix = "oh";
    public string folderPath = "OneHanded";
    public string extension = ".fbx";

    /// <summary>The folder the animation path is read from; the data folder by default.</summary>
    public string root = "";

    /// <summary>Files moved by the last run, old and new path.</summary>
    public List<(string From, string To)> Moved { get; } = [];

    public void Rename()
    {
        Moved.Clear();
        var baseDir = Path.GetFullPath(Path.Combine(root, ANIM_PATH));
        var folder = Path.GetFullPath(Path.Combine(baseDir, folderPath));
        if (!folder.StartsWith(baseDir, StringComparison.Ordinal) || !Directory.Exists(folder))
            return;
        foreach (var file in Directory.GetFiles(folder, "*" + extension, SearchOption.AllDirectories))
        {
            var parts = Path.GetFileName(file).Split('_');
            if (parts[^1] == suffix + extension)
                continue;
            var target = file[..file.LastIndexOf('.')] + "_" + suffix + extension;
            File.Move(file, target);
            Moved.Add((file, target));
        }
    }
}
