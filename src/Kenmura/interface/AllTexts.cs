

namespace Kenmura.Interface;

/// <summary>The player-facing text tables (rows by category, in the campaign's language).</summary>
public static partial class AllTexts
{
    public static string GetMiscText(int row) => row switch
    {
        4 => "New level",
        16 => "Max health bottles",
        17 => "Max whetstones",
        _ => "",
    };

    public static string GetLocationsText(SCENES scene) => scene switch
    {
        SCENES.INTRO => "Home dojo",
        SCENES.BATH => "Bath house",
        SCENES.GARDEN => "Garden",
        SCENES.LAKE => "Lake",
        SCENES.WATERFALL => "Waterfall",
        SCENES.DUEL => "Duel",
        SCENES.WALLS => "Castle walls",
        SCENES.TRAINING => "Training ground",
        _ => "",
    };
    public static string GetCutsceneText(int row) => "";
    public static string GetBossIntroText(ENEMY_TYPE type, int part) => type.ToString();
}
