/*
 * Deals, fills and turns the cards of a hatched egg, and owns the effects hung on them. Cards are
 * first laid face down; renderEggItem then fills their hidden faces from eggInfoList, and
 * playTweenTimer turns one card per tick, with cardTurned finishing each when its turn animation
 * ends. twennIndex, the next card to turn, survives the pause for a new-pet presentation, so the
 * turning resumes where it stopped. Bursts are kept in wrapperList2 and lasting glows in
 * wrapperList until removeEffects destroys both.
 */
using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class HatchWindow
{
    /// <summary>
    /// The digit is an effect tier, not a quality: quality 4 uses tier 3, quality 3 uses tier 2,
    /// and lower qualities use tier 1, only when new.
    /// </summary>
    public const string Cardlv1Burst = "prefabs/ani/Eff_Cardlv1_burst";
    public const string Cardlv2Burst = "prefabs/ani/Eff_Cardlv2_burst";
    public const string Cardlv3Burst = "prefabs/ani/Eff_Cardlv3_burst";
    public const string Cardlv1Hold = "prefabs/ani/Eff_Cardlv1_hold";
    public const string Cardlv2Hold = "prefabs/ani/Eff_Cardlv2_hold";
    public const string Cardlv3Hold = "prefabs/ani/Eff_Cardlv3_hold";

    /// <summary>The burst as a card turns: new monsters of quality 1 or 2, and every monster of quality 3 or 4.</summary>
    public static string? burstFor(int quality, bool isNew) => quality switch
    {
        4 => Cardlv3Burst,
        3 => Cardlv2Burst,
        _ => isNew ? Cardlv1Burst : null,
    };

    /// <summary>The glow that stays on a turned card, by the same rule.</summary>
    public static string? holdFor(int quality, bool isNew) => quality switch
    {
        4 => Cardlv3Hold,
        3 => Cardlv2Hold,
        _ => isNew ? Cardlv1Hold : null,
    };

    /// <summary>The rim colour of a quality, the same as the card frames'.</summary>
    static Color cardRim(int quality) => quality switch
    {
        2 => new Color(0.247f, 0.659f, 0.961f),
        3 => new Color(0.655f, 0.439f, 0.941f),
        4 => new Color(1f, 0.624f, 0.251f),
        _ => new Color(0.298f, 0.780f, 0.392f),
    };

    /// <summary>The card back's parts, which the turn folds away.</summary>
    const string CardBack = "back", CardBackEgg = "backEgg";

    /// <summary>A dealt card lies face down until its turn.</summary>
    static void prepareCard(eggCard card)
    {
        // Cards come from the list's pool and may still carry the folded back, rim and running
        // animations of an earlier showing, so all of that is reset here.
        foreach (var part in (ReadOnlySpan<UiObject?>)[card.GetChild(CardBack), card.GetChild(CardBackEgg)])
        {
            if (part is null) continue;
            part.Visible = true;
            part.SetScale(1, 1);
        }
        card.zhezhao.Visible = false;
        card.shadowMove.Stop(true, false);
        card.turnCard.Stop(false, false);
        // Stays hidden until playTweenTimer reveals it, so the face can be filled in beforehand
        // without showing.
        card.baseCard.Visible = false;
        card.cardShow.Play();
    }

    public void renderEggItem(int index, UiObject obj)
    {
        if (obj is not eggCard card || index >= eggInfoList.Count) return;
        var data = DataMgr.inst;
        var got = eggInfoList[index];
        var face = card.baseCard;
        var m = data.getMonster(got.id);
        if (m is null)
        {
            Log.Warning($"hatch window: no monster {got.id} to draw");
            return;
        }
        // Table values count from 1 and pages from 0, so quality 4 selects page 3; clamping keeps
        // an out-of-range value on an existing page.
        face.evolveState.SelectedIndex = Math.Clamp(m.evolveType - 1, 0, face.evolveState.PageCount - 1);
        face.cardState.SelectedIndex = Math.Clamp(m.quality - 1, 0, face.cardState.PageCount - 1);
        face.gloader.gloader.Url = "ui://Game/" + m.icon;
        face.monsterLv.Text = "Lv." + averageLv.ToString(CultureInfo.InvariantCulture);
        var bar = face.desbrisProgress_;
        if (face.GetChild("newTag") is { } newTag) newTag.Visible = got.isNew;
        if (got.isNew)
        {
            face.isNew.Visible = true;
            // A new monster starts its bar at zero, against the need of level 1.
            int need = fragmentsNeeded(m, 1);
            bar.Value = 0;
            showFragments(bar, 0, need);
            return;
        }
        face.isNew.Visible = false;
        card.shadowMove.Stop(true, false);
        var entry = data.getUserHaveMonsterByBaseID(m.baseId);
        int have = entry?.haveDebrisNum ?? 0;
        // The owned monster may have evolved past the rolled form, so the need is taken from the
        // roster entry's form and level; the rolled form stands in when either lookup fails.
        var form = entry is null ? m : data.getMonster(entry.ID) ?? m;
        int needNow = fragmentsNeeded(form, entry?.Lv ?? 1);
        // With 3 of 10 fragments the bar stands at 30; a surplus, or a need of 0, fills it to 100,
        // which also avoids dividing by zero.
        bar.Value = needNow <= 0 || have >= needNow ? 100 : have * 100.0 / needNow;
        showFragments(bar, have, needNow);
    }

    /// <summary>The fragments a monster needs to rise from that level (0 when it cannot rise).</summary>
    static int fragmentsNeeded(CCMonster form, int lv)
    {
        var data = DataMgr.inst;
        var row = data.getCCItemById(lv, JsonMgr.inst.CCPetLvUPList);
        return data.getPetUpNeedInfoByCCInfo(form, row)?.upNeedNum ?? 0;
    }

    static void showFragments(desbrisProgress bar, int have, int need)
    {
        string h = have.ToString(CultureInfo.InvariantCulture), n = need.ToString(CultureInfo.InvariantCulture);
        bar.progressValue.SetVar("haveNum", h).SetVar("targetNum", n).FlushVars();
        bar.progressValue.Text = h + "/" + n;
        // A need of 0 keeps page 0 even though the bar is full, since there is no rise to
        // announce.
        bar.needState.SelectedIndex = need > 0 && have >= need ? 1 : 0;
    }

    /// <summary>Turns the next card; a new monster of quality 3 or 4 pauses the turning for its presentation.</summary>
    public void playTweenTimer(object? _)
    {
        var p = panel;
        if (p is null || !IsShowing) return;
        // Reached when the last card was a new monster of quality 3 or 4: the timer restarts after
        // its presentation with nothing left to turn, and this tick unlocks closing.
        if (twennIndex >= cardCount)
        {
            UiTimers.Remove(playTweenTimer);
            setClosable(true);
            return;
        }
        var got = eggInfoList[twennIndex];
        // An id without a table row turns as quality 1, so the show still reaches its end.
        int quality = DataMgr.inst.getMonster(got.id)?.quality ?? 1;
        if (p.compList.GetChildAt(twennIndex) is eggCard card)
        {
            if (burstFor(quality, got.isNew) is { } burst) addBurstEff(card, burst);
            card.baseCard.Visible = true;
            card.turnCard.Play(() => cardTurned(card, got, quality));
        }
        // Advances even when the child is not an eggCard, and before any pause, so the resumed
        // timer starts on the following card.
        twennIndex++;
        if (got.isNew && quality >= 3)
        {
            UiTimers.Remove(playTweenTimer);
            UiTimers.CallLater(NewPetDelay, showNewPet, got.id);
            return;
        }
        if (twennIndex >= cardCount)
        {
            UiTimers.Remove(playTweenTimer);
            setClosable(true);
        }
    }

    void cardTurned(eggCard card, EggGetInfo got, int quality)
    {
        // The turn ends some time after it began; by then the window may be hidden and its cards
        // disposed.
        if (!IsShowing || card.IsDisposed) return;
        // the rim round a turned card wears its quality's colour
        card.zhezhao.FillColor = cardRim(quality);
        card.zhezhao.Visible = true;
        if (got.isNew) card.shadowMove.Play(null, -1, 0);
        if (holdFor(quality, got.isNew) is not { } hold) return;
        addHoldEff(card, hold);
        if (quality < 3 || wrapperIndex >= wrapperList2.Count) return;
        destroyHolder(wrapperList2[wrapperIndex]);
        wrapperIndex++;
    }

    void showNewPet(object? id)
    {
        // The id arrives boxed through the timer's argument.
        if (!IsShowing || id is not int monsterId) return;
        ViewMgr.inst.showWindow(WindowType.rewardWindow, () =>
        {
            // Runs as the reward window's callback; the turning restarts only if this window is
            // still showing.
            if (IsShowing) UiTimers.Add(TurnInterval, 0, playTweenTimer);
        }, [RewardWindow.Mode.NewPet, monsterId]);
    }

    public void addBurstEff(eggCard card, string effName)
    {
        // Bursts hang in bgView2 and glows in bgView, so setting a glow does not replace the
        // burst's holder.
        if (hangEffect(card.bgView2, effName) is { } holder) wrapperList2.Add(holder);
    }

    /// <summary>The holder's camera comes closer for the glows, so their rays reach past the card's edge.</summary>
    public const float HoldPadding = 0.83f;

    public void addHoldEff(eggCard card, string effName)
    {
        if (hangEffect(card.bgView, effName) is not { } holder) return;
        holder.Padding = HoldPadding;
        wrapperList.Add(holder);
    }

    /// <summary>
    /// Returns null when the template is missing, and the card then goes without the effect. A
    /// caller must list the returned holder, or removeEffects cannot destroy its effect.
    /// </summary>
    static UiModelHolder? hangEffect(UiGraph into, string path)
    {
        var effect = SceneObject.Instantiate(path);
        if (effect is null)
        {
            Log.Warning($"hatch window: no effect template {path}");
            return null;
        }
        var holder = new UiModelHolder(effect, into.Width, into.Height);
        into.SetHolder(holder);
        into.Visible = true;
        return holder;
    }

    static void destroyHolder(UiModelHolder holder)
    {
        // Emptying Content makes a second call harmless: cardTurned leaves a destroyed burst in
        // wrapperList2, and removeEffects visits it again.
        if (holder.Content is SceneObject effect && SceneObject.IsAlive(effect)) SceneObject.Destroy(effect);
        holder.Content = null;
    }

    void removeEffects()
    {
        foreach (var h in wrapperList) destroyHolder(h);
        foreach (var h in wrapperList2) destroyHolder(h);
        wrapperList.Clear();
        wrapperList2.Clear();
        // Indexes wrapperList2, so it must return to zero whenever that list is cleared.
        wrapperIndex = 0;
    }
}
