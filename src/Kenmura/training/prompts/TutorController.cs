/*
 * Runs the lesson from one number, stage: 0 gongs, 1 sticks, 2 blocks, 3 to 5 low, middle and high
 * parries, 6 free fighting. Start hides the sticks and the enemy and, with wireEvents set, hooks
 * the events that lead to GongHit, StickFinished and GotHit. Those three return early when the
 * stage is not theirs and otherwise keep the counts. A full count of gongs or sticks changes the
 * stage after a dark pause, while GotHit changes it at once and lets the matching drill follow by
 * timer. ChangeCounter picks its wording by stage, so stage has to be set before it is called.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Training.Hints;
using Kenmura.Training.Targets;

namespace Kenmura.Training.Prompts;

/// <summary>
/// The stage-by-stage tutorial: strike every gong, cut the series sticks, then block and parry
/// an opponent stage by stage (blocks, low, middle and high parries) and fight freely. An
/// instruction and a progress line say what to do and how far along it is; the pictures light
/// what to press. The scene wires the gongs', sticks' and player's notices to the operations here.
/// </summary>
public class TutorController : Component
{
    /// <summary>
    /// BlackPause is the seconds between the last gong or stick and the next stage; the two
    /// distances are values for the enemy's HitDistance.
    /// </summary>
    public const float BlackPause = 2f, HoldOffDistance = 5f, CloseDistance = 1.5f;

    public WorldText? tutorText, counterText;
    public TutorGong[] gongsFirst = Array.Empty<TutorGong>();
    public int hittedGongs;
    /// <summary>
    /// From Start on, stickLeft + goodStick + badStick equals the number of sticks, since
    /// StickFinished moves one from the first to one of the others.
    /// </summary>
    public int stickLeft, goodStick, badStick;
    public TutorStick[] sticksFirst = Array.Empty<TutorStick>();
    public SimpleEnemy? enemy;
    /// <summary>
    /// Counts for the current stage only: cleared on a stage change and again when its drill
    /// begins.
    /// </summary>
    public int goodBlock;
    public int needToBlock = 3;
    public ControlPictures? gamepad;
    public int stage;
    /// <summary>Listens to the gongs, the sticks and the player itself (a scene may wire them its own way instead).</summary>
    public bool wireEvents = true;

    private ITrainingHints? _hints;
    private readonly StringBuilder _line = new();

    protected override void Start()
    {
        _hints = TrainingHints.For(world);
        gamepad ??= world.FindObjectOfType<ControlPictures>(true);
        gamepad?.DeactivateAllButtons();
        Light("move");
        if (gongsFirst.Length == 0) gongsFirst = world.FindObjectsOfType<TutorGong>().ToArray();
        if (sticksFirst.Length == 0) sticksFirst = world.FindObjectsOfType<TutorStick>().ToArray();
        stickLeft = sticksFirst.Length;
        // Hiding comes after the lookup and the count above; GoToSticksFirst undoes both settings.
        foreach (var s in sticksFirst)
        {
            s.isTarget = false;
            s.gameObject.SetActive(false);
        }
        enemy ??= world.FindObjectOfType<SimpleEnemy>();
        if (enemy != null)
        {
            enemy.isTarget = false;
            enemy.gameObject.SetActive(false);
        }
        if (tutorText != null) tutorText.text = TutorTexts.HitAllGongs;
        ChangeCounter();
        // Comes after the lookups because Wire walks the gong and stick arrays as they stand now.
        if (wireEvents) Wire();
    }

    /// <summary>
    /// Each gong counts the first time it is struck and each stick once, clean or not (a spoiled
    /// stick regrows, but the stage has moved on); the player's blocks and parries count in the
    /// enemy stages.
    /// </summary>
    private void Wire()
    {
        foreach (var g in gongsFirst) Once(g, () => GongHit());
        foreach (var s in sticksFirst)
        {
            var stick = s;
            // The bonus flag is read when the stick's death event fires, not here, so it tells how
            // that attempt ended.
            Once(stick, () => StickFinished(stick.deserveBonus));
        }
        var player = world.FindObjectOfType<PlayerBehavior>();
        if (player == null) return;
        (player.PlayerBlocked ??= new EventList()).AddListener(() => GotHit(HIT_RESULT.BLOCKED));
        (player.PlayerParried ??= new EventList()).AddListener(() => GotHit(HIT_RESULT.PARRIED));
    }

    /// <summary>
    /// Runs the action on the first death event only: the listener takes itself off before calling
    /// it. The list is kept in a local so that removal works on the same list the listener was
    /// added to, and the delegate is declared first so that its own body can name it.
    /// </summary>
    private static void Once(Damagable d, Action a)
    {
        var list = d.death ??= new EventList();
        Action? once = null;
        once = () =>
        {
            list.RemoveListener(once!);
            a();
        };
        list.AddListener(once);
    }

    /// <summary>
    /// Goes past LightButton, so the pictures show even when GlobalVars.hasController is false. The
    /// name must be one TrainingButtons knows.
    /// </summary>
    private void Light(string action) => gamepad?.MakeButtonActive(action);

    private void Instruct(string text)
    {
        if (tutorText != null) tutorText.text = text;
    }

    /// <summary>The progress line of the current stage.</summary>
    public void ChangeCounter()
    {
        // Clear hands back the same builder, so b and _line are one object, emptied for each line.
        var b = _line.Clear();
        var inv = CultureInfo.InvariantCulture;
        switch (stage)
        {
            case 0:
                b.Append(TutorTexts.GongsHit).Append(hittedGongs.ToString(inv)).Append('/').Append(gongsFirst.Length.ToString(inv));
                break;
            case 1:
                b.Append(TutorTexts.SticksClean).Append(goodStick.ToString(inv)).Append('/').Append(sticksFirst.Length.ToString(inv))
                    .Append(TutorTexts.SticksFailed).Append(badStick.ToString(inv)).Append('/').Append(sticksFirst.Length.ToString(inv));
                break;
            case 2 or 3 or 4 or 5:
                b.Append(stage switch { 2 => TutorTexts.Blocks, 3 => TutorTexts.LowParries, 4 => TutorTexts.MiddleParries, _ => TutorTexts.HighParries })
                    .Append(goodBlock.ToString(inv)).Append('/').Append(needToBlock.ToString(inv));
                break;
            default:
                b.Append(TutorTexts.FreePractice);
                break;
        }
        if (counterText != null) counterText.text = b.ToString();
    }

    /// <summary>
    /// GongApproachVolume calls this during stage 0, with NOHIT when the player steps out, which
    /// lands in the default case. The centre strike has no game action behind it, so only the text
    /// helps there.
    /// </summary>
    public void GongApproached(HIT_DIRECTIONS dir)
    {
        switch (dir)
        {
            case HIT_DIRECTIONS.UP:
                Instruct(TutorTexts.HighAttack);
                Light("highAttack");
                break;
            case HIT_DIRECTIONS.CENTER:
                Instruct(TutorTexts.CenterAttack);
                Light("centerAttack");
                break;
            case HIT_DIRECTIONS.DOWN:
                Instruct(TutorTexts.LowAttack);
                Light("lowAttack");
                break;
            default:
                Instruct(TutorTexts.HitAllGongs);
                Light("move");
                break;
        }
    }

    /// <summary>
    /// With 3 gongs the calls show 1/3, 2/3 and 3/3, and the third darkens the screen. Stage stays
    /// 0 until GoToSticksFirst runs after the pause.
    /// </summary>
    public void GongHit()
    {
        if (stage != 0) return;
        hittedGongs++;
        ChangeCounter();
        if (hittedGongs < gongsFirst.Length) return;
        _hints?.BlackScreen(true);
        Invoke(nameof(GoToSticksFirst), BlackPause);
    }

    public void GoToSticksFirst()
    {
        foreach (var g in gongsFirst)
        {
            var c = g.GetComponent<Collider>();
            if (c != null) c.enabled = false;
            g.isTarget = false;
            g.gameObject.SetActive(false);
        }
        foreach (var s in sticksFirst)
        {
            s.gameObject.SetActive(true);
            s.isTarget = true;
        }
        // From here GongHit ignores calls and the approach volumes stop replacing the instruction.
        stage = 1;
        ChangeCounter();
        _hints?.BlackScreen(false);
        Instruct(TutorTexts.Sticks);
        Light("firstStick");
    }

    /// <summary>
    /// With 4 sticks, three clean and one spoiled end at 3/4 and 1/4: a spoiled stick uses up its
    /// turn too, so failures cannot hold the stage back.
    /// </summary>
    public void StickFinished(bool isGood)
    {
        if (stage != 1) return;
        stickLeft--;
        if (isGood) goodStick++;
        else badStick++;
        ChangeCounter();
        if (stickLeft > 0) return;
        _hints?.BlackScreen(true);
        Invoke(nameof(GoToEnemy), BlackPause);
    }

    public void GoToEnemy()
    {
        _hints?.BlackScreen(false);
        if (enemy != null)
        {
            enemy.gameObject.SetActive(true);
            enemy.isTarget = true;
            // Hidden when the level started, it was never taken up: it acts once registered.
            var level = LevelManager.Instance;
            if (level != null && !level.baseBehaviors.Contains(enemy)) level.AddBaseBehaviour(enemy);
        }
        // Both timers count from this call: the enemy's distance becomes 5 after 0.1 s and 1.5
        // after 10 s.
        Invoke(nameof(HoldOff), 0.1f);
        Instruct(TutorTexts.Enemy);
        Light("block");
        stage = 2;
        ChangeCounter();
        Invoke(nameof(CloseIn), 10f);
    }

    private void HoldOff()
    {
        if (enemy == null) return;
        enemy.HitDistance = HoldOffDistance;
        enemy.MakeClosest(true);
    }

    private void CloseIn()
    {
        if (enemy == null) return;
        enemy.HitDistance = CloseDistance;
        enemy.MakeClosest(true);
    }

    /// <summary>The outcome of an enemy strike at the player: a block or a parry counts.</summary>
    public void GotHit(HIT_RESULT hResult)
    {
        // Blocks made while gongs or sticks are still the task are not counted.
        if (stage < 2) return;
        if (hResult == HIT_RESULT.BLOCKED || hResult == HIT_RESULT.PARRIED) goodBlock++;
        ChangeCounter();
        // With needToBlock at 3, the third success in stage 2 first writes 3/3, then Next switches
        // to stage 3 and the line reads 0/3.
        if (goodBlock < needToBlock) return;
        switch (stage)
        {
            case 2:
                Next(3, TutorTexts.Parry, "parryLOW", nameof(SecondParryHint), 10f);
                break;
            case 3:
                Next(4, TutorTexts.ParryMiddle, "parryMIDDLE", nameof(MiddleHitStart), 8f);
                break;
            case 4:
                Next(5, TutorTexts.ParryHigh, "parryHIGH", nameof(HighHitStart), 8f);
                break;
            case 5:
                Next(6, TutorTexts.Kick, "kick", nameof(FreeFight), 8f);
                break;
        }
        // Whatever the stage, the opponent steps back for a breath.
        if (enemy != null && playerPosition is { } p)
        {
            enemy.HitDistance = HoldOffDistance;
            // Level direction from player to enemy, at length 1: an offset of (3, 1, 4) becomes
            // (0.6, 0, 0.8). When the two stand on the same spot there is nothing to normalize, so
            // a fixed direction is used.
            var away = enemy.transform.position - p;
            away.Y = 0;
            enemy.circleOfset = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : MathUtil.Right;
            enemy.MakeClosest(true);
        }
        // Needed in stage 6, where no case above matches and Next does not clear the count: three
        // more successes are then required before this runs again.
        goodBlock = 0;
    }

    /// <summary>
    /// Prefers the player the enemy already holds and searches the world otherwise; null without a
    /// player, and the step back is then skipped.
    /// </summary>
    private Vector3? playerPosition => (enemy?.playerBeh ?? world.FindObjectOfType<PlayerBehavior>())?.transform.position;

    /// <summary>
    /// The drill is the name of a parameterless method here, run after the given seconds, which
    /// leave time to read the instruction.
    /// </summary>
    private void Next(int next, string instruction, string light, string drill, float after)
    {
        stage = next;
        Instruct(instruction);
        Light(light);
        goodBlock = 0;
        ChangeCounter();
        Invoke(drill, after);
    }

    /// <summary>
    /// Replaces the general parry explanation, shown for the 10 s since stage 3 began, with the low
    /// parry task.
    /// </summary>
    public void SecondParryHint()
    {
        Instruct(TutorTexts.ParryLow);
        Drill(HIT_DIRECTIONS.DOWN);
    }

    public void MiddleHitStart() => Drill(HIT_DIRECTIONS.CENTER);
    public void HighHitStart() => Drill(HIT_DIRECTIONS.UP);
    public void FreeFight() => Drill(HIT_DIRECTIONS.NOHIT);

    private void Drill(HIT_DIRECTIONS dir)
    {
        // Successes made during the wait before the drill are dropped, so the drill asks for the
        // full number.
        goodBlock = 0;
        if (enemy == null) return;
        enemy.HitDistance = CloseDistance;
        enemy.circleOfset = MathUtil.Right;
        enemy.MakeClosest(true);
        enemy.specificHit = dir;
    }
}
