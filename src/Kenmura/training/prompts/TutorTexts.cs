/*
 * Holds the wording TutorController puts on its two panels: instructions for the main text, and
 * label pieces that ChangeCounter joins with numbers for the progress line. Captions without an
 * icon are constants; those with one are built once, when the class is first used.
 */
using Kenmura.Interface;

namespace Kenmura.Training.Prompts;

/// <summary>
/// The stage tutorial's own captions, in English as it always was. Where they name a control they
/// show its icon, which draws the control bound on the device in use.
/// </summary>
public static class TutorTexts
{
    /// <summary>
    /// A method call is not a constant expression, so captions using this are static readonly.
    /// </summary>
    private static string Icon(string sprite) => "<sprite name=\"" + sprite + "\">";

    public const string GongsHit = "Gongs hit: ";
    /// <summary>
    /// The second label opens with a line break because it follows the clean count: 2/4 on one
    /// line, the failures on the next.
    /// </summary>
    public const string SticksClean = "Sticks clean hits: ", SticksFailed = "\n Sticks failed:";
    public const string Blocks = "Successful blocks: ", LowParries = "Successful low parries: ",
        MiddleParries = "Successful middle parries: ", HighParries = "Successful high parries: ";
    /// <summary>
    /// Takes the place of a count once stage is past 5.
    /// </summary>
    public const string FreePractice = "You can practice you skills or press ESC to exit to menu";

    public const string HitAllGongs = "Strike every gong";
    public static readonly string HighAttack = "To perform high attack, press " + Icon(AllTexts.Sprite_Name_High_Strike_Action);
    public const string CenterAttack = "A centre gong answers a straight cut: try it with high and low strikes";
    public static readonly string LowAttack = "To perform low attack, press " + Icon(AllTexts.Sprite_Name_Low_Strike_Action);
    public const string Sticks = "Make series of three different hits to properly destroy the bamboo stick.\n To perform a series, press next hit before the previous was finished";
    public static readonly string Enemy = "Hold " + Icon(AllTexts.Sprite_Name_Block_1_Action) + " to block any hit or " + Icon(AllTexts.Sprite_Name_Dodge_1_Action)
        + " to dodge. \n Mind you breath, without it you are defenceless";
    /// <summary>
    /// Shown on entering stage 3; ParryLow replaces it when the drill starts.
    /// </summary>
    public const string Parry = "To parry the hit, strike in the direction of the enemy's strike as it comes. \n Good parry causes your enemy loose breath for a while \n Bad parry causes you miss the hit";
    /// <summary>
    /// The word three is fixed text, while the real goal is needToBlock, 3 by default: change them
    /// together.
    /// </summary>
    public static readonly string ParryLow = "Parry three low hits (" + Icon(AllTexts.Sprite_Name_Low_Strike_Action) + " as the low hit comes)";
    public const string ParryMiddle = "Parry or block three middle hits";
    public static readonly string ParryHigh = "Parry three high hits (" + Icon(AllTexts.Sprite_Name_High_Strike_Action) + " as the high hit comes)";
    public const string Kick = "Now fight freely: mind your breath, and strike when your enemy is out of his";
}
