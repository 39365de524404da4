/*
 * Guards the static state of the game, UI and tween assemblies, so that ProcessState.Reset can
 * start a fresh run in the same process. Holders finds by reflection the static fields that can
 * change and are not excused in NotRunState, and Closed turns a generic holder into the
 * constructed types in use. One test demands a registered reset for each of these, and another
 * keeps the excuse list in step with the code. The last test changes state in several layers,
 * resets, and reads it back.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Core;

/// <summary>Process-wide state forgets itself: every holder registers its reset, and a reset really gives a fresh run.</summary>
public sealed class ProcessStateTests : IDisposable
{
    // Static fields that a run never changes, so they need no reset, each with the reason.
    static readonly Dictionary<string, string> NotRunState = new()
    {
        ["Game.GameBinder.Classes"] = "generated table of the view classes",
        ["Load.LoadBinder.Classes"] = "generated table of the view classes",
        ["Quillmoor.Game.ClipClock.Lengths"] = "constant table of clip lengths",
        ["Quillmoor.Game.Connect.http"] = "one shared HTTP client; it keeps no game state",
        ["Quillmoor.Game.DataValidator.Queues"] = "constant table",
        ["Quillmoor.Game.DataValidator.RequiredTextIds"] = "constant table",
        ["Quillmoor.Game.DataValidator.ImageExtensions"] = "constant table",
        ["Quillmoor.Game.EggControl.True"] = "boxed constant",
        ["Quillmoor.Game.EggControl.False"] = "boxed constant",
        ["Quillmoor.Game.FieldLook.renderers"] = "scratch list, emptied after each use",
        ["Quillmoor.Game.JsonOptions.Tables"] = "serializer settings, fixed once built",
        ["Quillmoor.Game.JsonOptions.Profile"] = "serializer settings, fixed once built",
        ["Quillmoor.Game.SettingsFile.Indented"] = "serializer settings, fixed once built",
        ["Quillmoor.UI.UiKeyConvention.MainNames"] = "constant table of the key convention",
        ["Quillmoor.UI.UiKeyConvention.BackNames"] = "constant table of the key convention",
        ["Quillmoor.Game.Platform.AutoVideoListener.Instance"] = "stateless listener",
        ["Quillmoor.Game.ProfileReader.ProgressFields"] = "constant set of field names",
        ["Quillmoor.Game.RewardWindow.QualityColors"] = "constant table",
        ["Quillmoor.Game.StartupTableCheck.CheckedFolders"] = "constant table",
        ["Quillmoor.UI.UiPackage.pngSizes"] = "image sizes, by file as indexed; a changed file is read again",
        ["Quillmoor.UI.UiPackage.parsed"] = "parsed layout files, by file as indexed; never changed, every run builds its own objects from them",
        ["Quillmoor.Game.StartupTableCheck.gate"] = "lock of the table check's answer",
        ["Quillmoor.Game.StartupTableCheck.checkedStamp"] = "the content the answer is for: a run over other content checks afresh",
        ["Quillmoor.Game.StartupTableCheck.checking"] = "the table check's answer for the content as it is on disk, the answer a fresh run would reach",
        ["Quillmoor.Game.wx_ID.rewardedVideoID"] = "ad unit id of the WeChat build; no code writes it",
        ["Quillmoor.Game.wx_ID.bannerID"] = "ad unit id of the WeChat build; no code writes it",
        ["Quillmoor.Game.wx_ID.interstitialID"] = "ad unit id of the WeChat build; no code writes it",
        ["Quillmoor.Game.wx_ID.gridID"] = "ad unit id of the WeChat build; no code writes it",
        ["Quillmoor.Game.wx_ID.customAd"] = "ad unit id of the WeChat build; no code writes it",
        ["Quillmoor.UI.ApproximateTextMeasurer.Instance"] = "stateless measurer",
        ["Quillmoor.UI.UiEventListener.None"] = "empty array constant",
        ["Quillmoor.UI.UiXml.AlignNames"] = "constant table",
        ["Quillmoor.UI.UiXml.VAlignNames"] = "constant table",
        ["Quillmoor.UI.UiXml.FillMethodNames"] = "constant table",
        ["Quillmoor.UI.UiXml.FillOriginNames"] = "constant table",
    };

    // the reset case leaves its own changes behind; the next case starts from a fresh run
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// One type stands for each assembly to scan. Static fields in an assembly that is not listed
    /// here are not looked at.
    /// </summary>
    static readonly Assembly[] Layers = [typeof(GameMgr).Assembly, typeof(UiStage).Assembly, typeof(Tween).Assembly];

    /// <summary>A field a run can change: not a constant, and not a read-only value, string or delegate.</summary>
    static bool IsRunState(FieldInfo f)
    {
        // Literal constants have no storage that a run could write to.
        if (f.IsLiteral) return false;
        // A static that is not readonly can be assigned again whatever its type, so even a plain
        // int counts as run state.
        if (!f.IsInitOnly) return true;
        var t = f.FieldType;
        // A readonly reference still counts when its object may be changed, such as a Dictionary.
        // That is why tables that stay constant have to be listed in NotRunState by name.
        return !(t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t));
    }

    static IEnumerable<Type> AllTypes(Assembly asm)
    {
        // If some types cannot be loaded, GetTypes throws, but the exception carries the ones that
        // did load, with null in place of the others. The scan goes on with those instead of
        // failing.
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }

    /// <summary>The types whose static fields are run state, with those fields (the allowed ones left out).</summary>
    static IEnumerable<(Type Type, List<string> Fields)> Holders()
    {
        foreach (var asm in Layers)
            foreach (var t in AllTypes(asm))
            {
                // lambda caches and state machines belong to the code that made them
                if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                // NonPublic also brings in the private fields behind static auto-properties, so
                // these need a reset or an entry too. The key is the full type name, a dot and the
                // field name; an entry in NotRunState must match it exactly.
                var fields = t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(IsRunState)
                    .Select(f => f.Name)
                    .Where(n => !NotRunState.ContainsKey(t.FullName + "." + n))
                    .ToList();
                // A type whose static fields are all constant or excused is not returned, so no
                // reset is asked of it.
                if (fields.Count > 0) yield return (t, fields);
            }
    }

    /// <summary>The closed types to look at: a generic holder is checked through each of its uses.</summary>
    static IEnumerable<Type> Closed(Type t)
    {
        // A type that is not an open generic is checked as it is.
        if (!t.IsGenericTypeDefinition)
        {
            yield return t;
            yield break;
        }
        // Each constructed generic type has its own copy of the static fields, so the open
        // definition has no state to check. Uses are found by walking up the base classes: a class
        // Foo : Holder<Foo> yields Holder<Foo>. Two classes with the same constructed base yield
        // it twice, which only repeats the check.
        foreach (var asm in Layers)
            foreach (var sub in AllTypes(asm))
                for (var b = sub.BaseType; b is not null; b = b.BaseType)
                    if (b.IsGenericType && b.GetGenericTypeDefinition() == t) yield return b;
    }

    [Fact]
    public void Every_static_field_that_a_run_can_change_belongs_to_a_type_that_registered_its_reset()
    {
        // Collects the offenders before asserting, so that one failing run names them all.
        var missing = new List<string>();
        foreach (var (type, fields) in Holders())
            foreach (var closed in Closed(type))
            {
                // registration happens in the type's initialiser, the first time its state is touched
                RuntimeHelpers.RunClassConstructor(closed.TypeHandle);
                if (!ProcessState.HasReset(closed)) missing.Add($"{closed.FullName} ({string.Join(", ", fields)})");
            }
        Assert.True(missing.Count == 0,
            "static state without a reset; register one next to the fields with ProcessState.OnReset, or list the field here with the reason it is not run state:\n"
            + string.Join("\n", missing));
    }

    [Fact]
    public void Every_field_listed_as_not_run_state_still_exists()
    {
        // Takes the fields without the filters of Holders but builds the key in the same way, so
        // an entry fails here once its field is renamed, moved or removed.
        var all = Layers.SelectMany(AllTypes)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(f => t.FullName + "." + f.Name))
            .ToHashSet();
        Assert.All(NotRunState.Keys, k => Assert.Contains(k, all));
    }

    [Fact]
    public void A_reset_gives_the_next_run_fresh_holders_in_every_layer()
    {
        // The instances from before the reset are kept, to show afterwards that new ones were
        // made.
        var game = GameMgr.inst;
        var data = DataMgr.inst;
        GameLanguage.Set("en_US");
        UiPackage.Branch = ViewMgr.EnglishBranch;
        UiConfig.DragThreshold = 99;
        // Kept in a variable because the timer is looked up by this same delegate after the reset.
        Action<object?> tick = _ => { };
        UiTimers.Add(1f, 0, tick);
        // Clears the table before the replacement goes in, so finding breedWindow at the end shows
        // that the reset filled the table again.
        ViewMgr.clearRegistrations();
        Func<WindowBase> replacement = () => null!;
        ViewMgr.registerWindow(WindowType.setWindow, replacement);
        ProgressMgr.startupFailed = _ => { };
        int changed = 0;
        // Subscribed after the first Set, so that change is not counted. From here on neither the
        // reset nor the Set at the end may reach this handler.
        GameLanguage.Changed += () => changed++;

        ProcessState.Reset();

        Assert.NotSame(game, GameMgr.inst);
        Assert.NotSame(data, DataMgr.inst);
        Assert.False(GameLanguage.English);
        Assert.Equal(GameLanguage.DefaultCode, GameLanguage.Code);
        Assert.Null(UiPackage.Branch);
        // 99 was set above; 10 is the threshold a fresh run starts with.
        Assert.Equal(10f, UiConfig.DragThreshold);
        Assert.False(UiTimers.Exists(tick));
        Assert.Null(ProgressMgr.startupFailed);
        // the table is back to the game's own classes, not emptied and not the replacement
        Assert.NotNull(ViewMgr.registeredWindow(WindowType.setWindow));
        Assert.NotSame(replacement, ViewMgr.registeredWindow(WindowType.setWindow));
        Assert.NotNull(ViewMgr.registeredWindow(WindowType.breedWindow));
        // This changes the language again, from the default to English, so a handler that had
        // survived the reset would raise the count.
        GameLanguage.Set("en_US");
        Assert.Equal(0, changed);
    }
}
