namespace Kenmura;

/// <summary>The player-facing text tables (rows by category, in the campaign's language).</summary>
public static partial class AllTexts
{
    public static string GetMiscText(int row) => row == 4 ? "New level" : "";
    public static string GetLocationsText(SCENES scene) => scene.ToString();
    public static string GetCutsceneText(int row) => "";
    public static string GetBossIntroText(ENEMY_TYPE type, int part) => type.ToString();
}
