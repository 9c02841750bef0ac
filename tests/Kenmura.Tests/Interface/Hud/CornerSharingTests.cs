/*
 * Loads the dojo scene at three window sizes and compares the screen boxes of the lesson pictures
 * with the box of the reward counter. Screen y grows downward, so a picture is clear of the
 * counter when its top is at or below the counter's bottom edge, and on the screen when its own
 * bottom is within the height.
 */
using System.Numerics;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Tests.Training;
using Kenmura.Training.Prompts;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>The lessons' control pictures and the HUD's reward counter share the top-right corner without covering each other.</summary>
public class CornerSharingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1600, 1200)]
    public void The_control_pictures_sit_under_the_reward_counter(int width, int height)
    {
        var world = DojoSceneTests.Load(DojoScene.Name);
        world.Input.screenSize = new Vector2(width, height);
        world.Run(3);
        var gui = world.FindObjectOfType<GUIManager>()!;
        var reward = gui.rewardFill!.transform.parent!.gameObject.GetComponent<UIRect>()!.ScreenBox();
        var pictures = world.FindObjectOfType<ControlPictures>(includeInactive: true)!;
        // Inactive sprites are included because pictures hidden at the start have to fit the
        // corner too.
        var sprites = pictures.gameObject.GetComponentsInChildren<ScreenSprite>(includeInactive: true);
        // With no sprites the loop would check nothing and still pass.
        Assert.NotEmpty(sprites);
        foreach (var s in sprites)
        {
            var top = s.Place(width, height).Y;
            Assert.True(top >= reward.y + reward.height, $"'{s.gameObject.name}' at {top} px runs into the reward counter (down to {reward.y + reward.height} px)");
            Assert.True(top + s.PixelSize.Y <= height, $"'{s.gameObject.name}' runs off the screen");
        }
    }
}
