/*
 * Turns the transition elements of a layout into UiTransition objects on the component.
 * AddTransition makes one transition, ReadItem reads each of its items, and Values turns an
 * attribute's text into the numbers the action takes. A bad item comes back as null and is left
 * out with a warning, so the rest of its transition still loads. BuildLayout must add the children
 * first, because ReadItem looks targets up among them.
 */
using Quillmoor.Tweens;

namespace Quillmoor.UI;

internal static partial class UiBuilder
{
    static readonly (string, UiTransitionAction)[] ActionNames =
    [
        ("xy", UiTransitionAction.XY), ("size", UiTransitionAction.Size), ("scale", UiTransitionAction.Scale),
        ("pivot", UiTransitionAction.Pivot), ("alpha", UiTransitionAction.Alpha), ("rotation", UiTransitionAction.Rotation),
        ("visible", UiTransitionAction.Visible), ("color", UiTransitionAction.Color), ("sound", UiTransitionAction.Sound),
        ("transition", UiTransitionAction.Transition),
    ];

    static void AddTransition(UiComponent comp, UiXml x)
    {
        var name = x.Str("name");
        if (string.IsNullOrEmpty(name))
        {
            x.Warn("transition without a name skipped");
            return;
        }
        var t = new UiTransition(name)
        {
            AutoPlay = x.Bool("autoPlay", false),
            AutoPlayTimes = x.Int("autoPlayTimes", 1),
            AutoPlayDelay = x.Float("autoPlayDelay", 0),
        };
        foreach (var el in x.Element.Elements("item"))
        {
            var ix = new UiXml(el, x.File);
            var item = ReadItem(comp, ix);
            if (item != null) t.AddItem(item);
        }
        comp.AddTransition(t);
    }

    static UiTransitionItem? ReadItem(UiComponent comp, UiXml x)
    {
        var typeText = x.Str("type", "");
        UiTransitionAction? action = null;
        // Names match in any letter case, so "XY" and "xy" give the same action. A missing type is
        // read as "", matches no entry and drops the item.
        foreach (var (text, a) in ActionNames)
            if (string.Equals(text, typeText, StringComparison.OrdinalIgnoreCase)) action = a;
        if (action == null)
        {
            x.Warn($"type=\"{typeText}\" is not a transition action; item skipped");
            return null;
        }
        // An end attribute alone makes the item a tween, unless tween says otherwise. Str is
        // filled just for sound and transition, whose value is text.
        var item = new UiTransitionItem
        {
            Time = x.Float("time", 0),
            TargetName = x.Str("target", ""),
            Action = action.Value,
            Tween = x.Bool("tween", x.Has("end")),
            Duration = x.Float("duration", 0),
            Ease = x.Ease("ease", Ease.OutQuad),
            Label = x.Str("label"),
            LabelEnd = x.Str("labelEnd"),
            Str = x.Str("value") is { } s && action is UiTransitionAction.Sound or UiTransitionAction.Transition ? s : null,
            Times = x.Int("times", 1),
        };
        // An unknown target only warns; the item is kept.
        if (item.TargetName.Length > 0 && comp.GetChild(item.TargetName) == null)
            x.Warn($"target '{item.TargetName}' is not a child of '{comp.Name}'");
        // These two leave here because their value is already in Str and must not be parsed as
        // numbers.
        if (action is UiTransitionAction.Sound or UiTransitionAction.Transition)
        {
            item.Tween = false;
            return item;
        }
        if (item.Tween)
        {
            // Start may stay null when the attribute is absent or unreadable; End is the one a
            // tween cannot do without.
            item.Start = Values(x, "start", action.Value);
            item.End = Values(x, "end", action.Value);
            if (item.End == null)
            {
                x.Warn("a tween needs end=\"...\"; item skipped");
                return null;
            }
        }
        else
        {
            item.Value = Values(x, "value", action.Value);
            if (item.Value == null)
            {
                x.Warn("needs value=\"...\" (or tween=\"true\" with end); item skipped");
                return null;
            }
        }
        return item;
    }

    static float[]? Values(UiXml x, string attr, UiTransitionAction action)
    {
        var s = x.Str(attr);
        if (s == null) return null;
        // The match is exact: "true" and "1" give 1, other text gives 0 without a warning.
        if (action == UiTransitionAction.Visible) return [s is "true" or "1" ? 1 : 0];
        if (action == UiTransitionAction.Color)
        {
            if (Quillmoor.Engine.Color.TryParseHex(s, out var c)) return [c.R, c.G, c.B, c.A];
            x.Warn($"{attr}=\"{s}\" is not #rrggbb or #rrggbbaa");
            return null;
        }
        var v = x.Floats(attr);
        int n = UiTransition.Arity(action);
        if (v == null) return null;
        // One number serves both axes of a two-number action: "1.5" becomes [1.5, 1.5]. Other
        // length mismatches are rejected below.
        if (v.Length == 1 && n == 2) return [v[0], v[0]];
        if (v.Length != n)
        {
            x.Warn($"{attr}=\"{s}\" needs {n} number(s) for {action}");
            return null;
        }
        return v;
    }
}
