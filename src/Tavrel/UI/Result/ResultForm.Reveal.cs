/*
 * Prepares the result page at opening and then plays its reveal. Begin, run from OnOpen, reads the
 * page data, the run and the player's level record, settles maxCrownNum and m_recordType, binds
 * the events, shows the opening figures and decides which buttons and tips appear. ShowResult is
 * the second step: it counts the progress up, shows the banner, lights the stars and picks the
 * record effect, relying on the two values Begin has set. PlayLiHuaEffect and ShowEnergyEffect are
 * further steps that neither of them starts. OnClose stops the routines and the count-up begun
 * here.
 */
using System.Collections;
using System.Globalization;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Sound;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Result;

// What the page computes at opening and how it reveals it: outcome, flags, figures rising, stars, banner and sounds.
public sealed partial class ResultForm
{
    /// <summary>
    /// Progress is a whole percentage: 100 is a finished level, 99 is not.
    /// </summary>
    const int FullProgress = 100;
    const float ResultSoundDelay = 0.3f, StarInterval = 0.3f, CountUpSeconds = 1f;
    const float BannerHoldSeconds = 1f, BannerFadeSeconds = 0.5f;
    const int GradeSound = 20001, RecordSound = 20002, PerfectSound = 20003, FirstStarSound = 20004;
    const int BuyOutTipText = 77;
    const string LivesLabel = "Remaining Lives:";
    const float BarFillDelay = 0.5f, GiftDelay = 0.2f;

    void Begin()
    {
        var levelId = DataModules.CurLevelId;
        // This comes before the outcome and the figures, which both cap by it. A level without a
        // row counts as having 3 crowns, and a row with 0 hides the crown figure.
        maxCrownNum = DataModules.Game?.GetLevelTableById(levelId)?.Crowns ?? 3;
        m_crownFigure?.SetActive(maxCrownNum > 0);
        Bind();
        var page = Page;
        var run = DataModules.Run;
        // Without page data the outcome stays Grade, the plainest celebration.
        m_recordType = page is null ? RecoreType.Grade : ComputerResult(page.Progress, page.DiamondNum, page.CrownNum, page.MaxDiamondNum, maxCrownNum, run?.NewRecord ?? false);
        var record = DataModules.Player.GetPlayerLevelData(levelId);
        // The lasting perfect mark asks more than the Perfect outcome: DieCount must be 0 as well.
        // A run with everything collected but a DieCount of 1 is celebrated as Perfect and leaves
        // the record unmarked.
        if (record.IsPerfect == 0 && m_recordType == RecoreType.Perfect && run is { DieCount: 0 })
            DataModules.Player.SetLevelIsPerfect(levelId, 1);
        // The record is read again so that a mark set just above already counts. The mark belongs
        // to the level, so a weaker later run still gets the perfect sprite.
        if (DataModules.Player.GetPlayerLevelData(levelId).IsPerfect != 0 && perfectStarImg?.Sprite is { } perfect)
            foreach (var star in m_starImgs) star.Sprite = perfect;
        ShowNewRecordFlag();
        if (page is not null) ShowOpeningFigures(page);
        // The banner comes with the reveal, beside the outcome it goes with; before it, it would read as the title's line.
        if (m_result is not null) m_result.Alpha = 0f;
        StartRoutine(PlayResultSound(ResultSoundDelay));
        m_bgAnimator?.Play(OpeningClip);

        var progress = page?.Progress ?? 0;
        var finished = progress >= FullProgress;
        // Exactly one of these two buttons is up: the next level at 100, the second replay at 99
        // or less.
        playNextBtn?.SetActive(finished);
        rePlayTwoBtn?.SetActive(!finished);
        if (finished) TelmoUtils.Report_tavrel2_games_pageshow(1, 3, 1, 0, 0, 0);
        else TelmoUtils.Report_tavrel2_games_pageshow(1, 1, 1, levelId, 0, 0);

        var bought = record.BuyOutRebirth == 1;
        // Vector3.Zero stands for no revive point passed in this run.
        var passedPoint = run is not null && run.BuyOutRebirthPoint != Vector3.Zero;
        // An unfinished run gets this button only beside a bought and passed revive point. The
        // second replay button then starts from that point, so this one is the way to start over.
        replayBtn?.SetActive((bought && passedPoint) || progress > FullProgress - 1);
        var stage = TutorialManager.Instance.GetCurrentStageId();
        // The purchase is offered only while the point is unbought, was passed in this run and the
        // level is unfinished, and only in these tutorial stages. A true value also proves that
        // run is not null, which the tip below relies on.
        var offerBuyout = record.BuyOutRebirth == 0 && passedPoint && !finished
            && stage is TutorialStageId.STAGE_NONE or TutorialStageId.STAGE_BUFFER or TutorialStageId.STAGE_LEVEL_DIFFICULT;
        replayBuyout?.SetActive(offerBuyout);
        if (offerBuyout && replayRebirthTips is not null) replayRebirthTips.Content = BuyOutTip(run!.BuyOutRebirthProgress);

        if (levelId == 1) page?.ResetShowTutorial(progress);
        if (run is { TryLevel: true })
        {
            // A trial run has no energy gift and no revive tip. ShowTryLevelContent writes the
            // run's final figures at once and, with no ticket left, may open the offer to unlock
            // with keys.
            motivateRoot?.SceneObject.SetActive(false);
            ShowTryLevelContent(levelId);
            buyOutRebirthTips?.SceneObject.SetActive(false);
            rePlayTwoIcon?.SceneObject.SetActive(true);
        }
        else
        {
            motivateRoot?.SceneObject.SetActive(true);
            // The gift shows its count or its bar as it stands before the bottom part rises with it.
            motivateRoot?.ShowMotivateReward();
            motivateRoot?.SetMotivatePercent();
            ShowLivesLeft();
            ShowBuyOutRebirthTips();
            tryLevelContainer?.SetActive(false);
        }
        // This has to stay last, because it overrides the replay button's state set above: on the
        // tutorial level neither the menu nor this replay is open to the player.
        var tutorialLevel = levelId == GameCommon.TUTORIAL_LEVEL;
        resMenuBackBtn?.SetActive(!tutorialLevel);
        if (tutorialLevel) replayBtn?.SetActive(false);
    }

    /// <summary>
    /// The run's outcome. Diamonds are capped at the level's count as crowns are, so that one diamond more than the
    /// row lists is still every diamond.
    /// </summary>
    public static RecoreType ComputerResult(int progress, int diamonds, int crowns, int maxDiamonds, int maxCrowns, bool newRecord)
    {
        // With 5 diamonds and 0 crowns in the row, 6 diamonds count as min(6, 5) = 5 and 0 crowns
        // as min(0, 0) = 0, so a progress of 100 gives Perfect. A level without crowns can thus be
        // perfect.
        var allDiamonds = Math.Min(diamonds, maxDiamonds) == maxDiamonds;
        var allCrowns = Math.Min(crowns, maxCrowns) == maxCrowns;
        if (allDiamonds && progress >= FullProgress && allCrowns) return RecoreType.Perfect;
        if (progress >= FullProgress) return RecoreType.Congrates;
        // A new record decides only below 100; a finished run that also sets a record has already
        // returned Perfect or Congrates.
        return newRecord ? RecoreType.NewRecord : RecoreType.Grade;
    }

    void ShowNewRecordFlag()
    {
        var page = Page;
        var run = DataModules.Run;
        // Each flag compares with the bests kept on the run from before it, and only a strictly
        // higher figure shows it; equalling the old best does not.
        m_progressNewRecordFlag?.SetActive(page is not null && run is not null && run.PreMaxProgress < page.MaxProgress);
        m_diamondNewRecordFlag?.SetActive(page is not null && run is not null && run.PreDiamonds < page.DiamondNum);
        m_crownNewRecordFlag?.SetActive(page is not null && run is not null && run.PreCrowns < page.CrownNum);
    }

    IEnumerator PlayResultSound(float delay)
    {
        yield return Wait.Seconds(delay);
        // The outcome is read after the wait, not when the routine starts, so m_recordType must
        // hold until then.
        Mod.Sound.PlayUISound(m_recordType switch
        {
            RecoreType.Perfect => PerfectSound,
            RecoreType.NewRecord or RecoreType.Congrates => RecordSound,
            _ => GradeSound,
        }, null);
    }

    /// <summary>The reveal: title, the progress counting up from the old best, the figures, the banner and the stars.</summary>
    public void ShowResult()
    {
        if (Page is not { } page) return;
        ShowOpeningFigures(page);
        var progress = page.Progress;
        // With an old best of 40 and a run of 70 the label climbs from 40% to 70% in one second.
        // With an old best of 80, or no run, it shows 70% at once.
        var before = DataModules.Run?.PreMaxProgress ?? progress;
        if (before < progress && percentNumLabel is not null)
        {
            var shown = (float)before;
            // The cast drops the fraction, so 69.9 shows as 69%; the completion step writes the
            // exact end value. The tween carries this page as its target, which lets Tweens.Kill
            // in OnClose end it.
            Tweens.Value(() => shown, v => { shown = v; SetPercent((int)v); }, progress, CountUpSeconds, this)
                .SetEase(Ease.OutCubic).OnComplete(() => SetPercent(progress));
        }
        else SetPercent(progress);

        var crowns = Math.Min(page.CrownNum, maxCrownNum);
        var diamonds = Math.Min(page.DiamondNum, page.MaxDiamondNum);
        // The order is fixed: diamonds, progress, crowns. Each position lights the effect at the
        // same index in m_starLevelEffect.
        var lit = new[] { diamonds == page.MaxDiamondNum, progress == FullProgress, crowns == maxCrownNum };
        if (m_result is not null)
        {
            // Begin made the banner transparent; here it appears at once, holds for one second and
            // fades out over half a second.
            m_result.Alpha = 1f;
            Tweens.Fade(new GraphicAlpha(m_result), 0f, BannerFadeSeconds).SetDelay(BannerHoldSeconds);
        }
        StartRoutine(ShowStars(lit));
        ShowEffect(m_recordEffects, (int)m_recordType);
    }

    // The page's figures stand from its first frame; the reveal then counts the progress up from the old best.
    void ShowOpeningFigures(ResultPageDataModule page)
    {
        if (levelNameLabel is not null) levelNameLabel.Content = page.LevelTitle;
        // The lower of the old best and the run's progress is where the count-up starts: 40 for a
        // run of 70 over a best of 40, and 70 when the best was 80.
        SetPercent(Math.Min(DataModules.Run?.PreMaxProgress ?? page.Progress, page.Progress));
        SetFraction(diamondLabel, Math.Min(page.DiamondNum, page.MaxDiamondNum), page.MaxDiamondNum);
        SetFraction(m_CrownTxt, Math.Min(page.CrownNum, maxCrownNum), maxCrownNum);
    }

    void SetPercent(int value)
    {
        if (percentNumLabel is not null) percentNumLabel.Content = value.ToString(CultureInfo.InvariantCulture) + "%";
    }

    static void SetFraction(Engine.UI.Text? label, int count, int max)
    {
        if (label is not null) label.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, max);
    }

    /// <summary>Lights the stars of <paramref name="flags"/> one after another; the start index is not consulted.</summary>
    public void ShowLevelStar(int startLevel, bool[] flags) => StartRoutine(ShowStars(flags));

    IEnumerator ShowStars(bool[] lit)
    {
        for (var i = 0; i < m_starLevelEffect.Count; i++)
        {
            // An unlit star is hidden without a wait. For lit values true, false, true the first
            // star comes at about 0.3 s and the third at about 0.6 s.
            if (i >= lit.Length || !lit[i])
            {
                m_starLevelEffect[i].SetActive(false);
                continue;
            }
            yield return Wait.Seconds(StarInterval);
            m_starLevelEffect[i].SetActive(true);
            // The sound follows the star's position, not how many are lit, so the third star plays
            // 20006 even when the second was skipped.
            Mod.Sound.PlayUISound(FirstStarSound + i, null);
        }
    }

    /// <summary>Shows entry <paramref name="index"/> of an effect set and hides the others; -1 hides all.</summary>
    static void ShowEffect(List<SceneObject> effects, int index)
    {
        for (var i = 0; i < effects.Count; i++) effects[i].SetActive(i == index);
    }

    public void PlayLiHuaEffect() => ShowEffect(m_lihuaEffects, (int)m_recordType);

    void ShowBuyOutRebirthTips()
    {
        var run = DataModules.Run;
        // The tip and the replay icon exclude each other. The purchase event calls this again, so
        // the tip replaces the icon while the page is still open.
        var show = DataModules.Player.GetPlayerLevelData(DataModules.CurLevelId).BuyOutRebirth > 0
            && run is not null && run.BuyOutRebirthPoint != Vector3.Zero && !run.TryLevel;
        buyOutRebirthTips?.SceneObject.SetActive(show);
        if (show && buyOutRebirthTips is not null) buyOutRebirthTips.Content = BuyOutTip(run!.BuyOutRebirthProgress);
        rePlayTwoIcon?.SceneObject.SetActive(!show);
    }

    static string BuyOutTip(int progress) =>
        string.Format(CultureInfo.InvariantCulture, Mod.Localization.GetInfoById(BuyOutTipText), progress);

    void ShowLivesLeft()
    {
        if (remainLivesLabel is not null && Page is { } page)
            remainLivesLabel.Content = LivesLabel + page.RemainBalls.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Energy icons fly to the bar, the bar fills, then the gift box comes up when an award was decided.</summary>
    public void ShowEnergyEffect()
    {
        // Trial runs and levels whose record does not ask for the effect skip the whole sequence,
        // the gift included.
        if (DataModules.Run is { TryLevel: true } || !DataModules.Player.GetPlayerLevelData(DataModules.CurLevelId).isShowEnergyEffect) return;
        if (moveEnergyEffectRoot is null || motivateRoot is null) return;
        var t = moveEnergyEffectRoot.StartMove();
        // Both later steps are timed from t, the value StartMove returns. If t is 1, the gift is
        // asked for at 1.7 s and the input block, when needed, lasts about 1900 ms, so it outlives
        // the gift's start by 0.2 s.
        motivateRoot.StartIncreaseEnergy(BarFillDelay, t);
        motivateRoot.ShowActiveGift(t + BarFillDelay + GiftDelay);
        if (ResultFormAnimationController.NeedsInputBlock())
            GameTools.Instacne.DisableInputForAWhile((uint)((t + BarFillDelay + GiftDelay + GiftDelay) * 1000f), null, null);
    }
}
