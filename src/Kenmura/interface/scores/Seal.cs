/*
 * Paints one achievement's seal by switching on its state and writing colours from ScoresStyle to
 * an image and a label.
 */
using Kenmura.Engine;
using Kenmura.Platform.Social;

namespace Kenmura.Interface.Scores;

/// <summary>An achievement's seal: red with its character once earned, pale while locked, a question mark while hidden.</summary>
public sealed class Seal : Component
{
    public UIImage? image;
    public UILabel? mark;

    /// <summary>
    /// Each case writes the same five properties, so a seal can be set again in another state with
    /// nothing left over from the last; a new case must do likewise.
    /// </summary>
    public void Set(AchievementState state, string character)
    {
        // With either part missing, neither is touched.
        if (image == null || mark == null) return;
        switch (state)
        {
            case AchievementState.Unlocked:
                image.color = ScoresStyle.Vermilion;
                image.borderColor = ScoresStyle.VermilionDeep;
                image.borderWidth = 2f;
                mark.text = character;
                mark.color = ScoresStyle.Paper;
                break;
            case AchievementState.Revealed:
                image.color = ScoresStyle.PaperShade;
                image.borderColor = ScoresStyle.InkFaint;
                image.borderWidth = 2f;
                mark.text = character;
                mark.color = ScoresStyle.InkFaint;
                break;
            // Takes any state not named above, and ignores the character so that it isn't given
            // away.
            default:
                image.color = ScoresStyle.PaperDeep;
                image.borderColor = ScoresStyle.InkFaint;
                image.borderWidth = 2f;
                mark.text = "?";
                mark.color = ScoresStyle.InkSoft;
                break;
        }
    }
}
