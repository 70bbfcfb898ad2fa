/*
 * Plays the selfie feature in the real mission scene, through screen buttons, the gamepad and the
 * player's position. Standing close to a marked person brings the phone out in selfie mode after a
 * moment, and a shot then strikes that person off LevelObjectsController.Names; an empty list ends
 * the level. The phone can also be worked by hand: take it out, enter selfie mode, shoot, leave
 * selfie mode, open the gallery. MissionHarness supplies the scene and the input, and static state
 * is reset around each test.
 */
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Platform;
using Quillmere.Selfie;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Selfie;

/// <summary>The phone in the real mission scene: the birthday mission, Tina on the bench.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class SelfieSceneTests : IDisposable
{
    private readonly MissionHarness _h;

    /// <summary>
    /// The saver is reset before the scene opens, so nothing in the mission starts from another
    /// test's counter or format.
    /// </summary>
    public SelfieSceneTests()
    {
        GallerySaverTests.ResetSaver();
        _h = MissionHarness.Open(level: 2);
        _h.StartMission();
    }

    public void Dispose()
    {
        _h.Dispose();
        GallerySaverTests.ResetSaver();
        SelfiDetaile.stopplayer = false;
    }

    private TakeSelfie Phone => _h.Player.GetComponent<TakeSelfie>()!;

    private void StandBeforeTina(float distance) => StandBefore(_h.People.m_Friend!, distance);

    /// <summary>
    /// Puts the player the given distance from the person along negative z: with the person at z =
    /// 10 and a distance of 1.2, the player stands at z = 8.8. The two frames let the scene react
    /// to the new place before the test goes on.
    /// </summary>
    private void StandBefore(Engine.Objects.GameObject person, float distance)
    {
        LevelManager.PlaceAt(_h.Player, person.Transform.Position - new Vector3(0f, 0f, distance), Quaternion.Identity);
        _h.World.RunFrames(2);
    }

    [Fact]
    public void Selfies_with_Tina_and_then_Miss_Rose_win_the_birthday_mission()
    {
        Assert.Equal(["Tina", "Rose"], LevelObjectsController.Names);
        StandBeforeTina(1.2f);
        // No phone button is pressed here: the wait is what lets the phone come out in selfie mode
        // by itself, so that TakeButton can be pressed.
        _h.Seconds(1.2f);
        _h.Press("TakeButton");
        Assert.Equal(["Rose"], LevelObjectsController.Names);
        // After a shot that counts, the phone puts itself away and the player is released, again
        // with nothing pressed. The second walk-up depends on starting from that state.
        _h.Seconds(1.2f);
        Assert.False(Phone.isUsing || Phone.isSelfieMode);
        Assert.False(SelfiDetaile.stopplayer);

        StandBefore(_h.People.m_MissRose!, 1.2f);
        _h.Seconds(1.2f);
        Assert.Same(_h.People.m_MissRose, Phone.makeSelfiePose!.model);
        _h.Press("TakeButton");
        _h.World.RunFrames(2);

        Assert.Empty(LevelObjectsController.Names);
        Assert.True(_h.Lm.islevelEnded);
        Assert.Equal(2, Phone.pics.Count);
    }

    [Fact]
    public void A_selfie_with_someone_not_marked_on_the_map_does_not_count()
    {
        var petter = _h.People.m_MrPetter!;
        LevelManager.PlaceAt(_h.Player, petter.Transform.Position - new Vector3(1f, 0f, 0.2f), Quaternion.Identity);
        _h.Press("UseMobile");
        _h.Press("SelfieModeButton");
        _h.World.RunFrames(2);
        // The person does pose for the shot, so the unchanged list below comes from not being
        // marked, not from being out of reach. The picture itself is still kept.
        Assert.Same(petter, Phone.makeSelfiePose!.model);

        _h.Press("TakeButton");

        Assert.Equal(["Tina", "Rose"], LevelObjectsController.Names);
        Assert.Single(Phone.pics);
    }

    [Fact]
    public void Every_playable_character_carries_a_hidden_phone_and_selfie_camera()
    {
        foreach (var character in _h.Switching.Players)
        {
            var phone = character.GetComponent<TakeSelfie>()!;
            Assert.False(phone.Mobile!.ActiveSelf);
            Assert.False(phone.SefiCamera!.ActiveSelf);
            Assert.Same(phone.m_Camera, phone.SefiCamera.GetComponent<Engine.Rendering.Camera>());
            // With a target texture of its own, the selfie camera draws into that picture and not
            // over the game's view.
            Assert.NotNull(phone.m_Camera!.TargetTexture);
            Assert.True(phone.Gallery!.Transform.ChildCount >= 5);
            Assert.Single(character.GetComponents<Quillmere.Player.UseIK>());
        }
        // The two players have separate phone buttons, so each TakeSelfie must be wired to the
        // button of its own character.
        Assert.Same(_h.Gm.UseMobile, _h.Switching.Players[0].GetComponent<TakeSelfie>()!.useMobileBtn);
        Assert.Same(_h.Gm.UseMobile1, _h.Switching.Players[1].GetComponent<TakeSelfie>()!.useMobileBtn);
    }

    [Fact]
    public void The_phone_button_takes_the_phone_out_over_the_running_controls_and_puts_it_away()
    {
        var face = _h.Gm.UseMobile!.GetComponent<Image>()!;
        // Sprite 0 is the button's face while the phone is away and sprite 1 while it is out.
        Assert.Same(Phone.mobileSprites[0], face.Picture);

        _h.Press("UseMobile");
        Assert.True(Phone.isUsing && Phone.Mobile!.ActiveSelf);
        Assert.Same(Phone.mobileSprites[1], face.Picture);
        Assert.False(_h.Lm.m_RunButton!.ActiveSelf || _h.Lm.m_TimerPanel!.ActiveSelf);

        _h.Press("SelfieModeButton");
        Assert.True(Phone.isSelfieMode && _h.Button("TakeButton").GameObject.ActiveInHierarchy);
        // Other sounds may already be playing, so the shutter is checked as one voice more than
        // before the press.
        int voices = _h.World.Sound.PlayingVoiceCount;
        _h.Press("TakeButton");
        Assert.Equal(voices + 1, _h.World.Sound.PlayingVoiceCount); // the shutter
        var shot = Assert.Single(Phone.pics);
        Assert.Equal((960, 540), (shot.texture.Width, shot.texture.Height));
        Assert.True(Phone.SelfieTaken!.GameObject.ActiveInHierarchy);

        _h.Press("SelfieModeButton");
        _h.Press("GalleryButton");
        Assert.True(Phone.Gallery!.ActiveInHierarchy);
        Assert.Same(shot.texture, Phone.ShownPicture);
        _h.Press("CloseGalleryButton");
        _h.Press("UseMobile");
        Assert.False(Phone.isUsing || Phone.Mobile!.ActiveSelf);
        Assert.Same(Phone.mobileSprites[0], face.Picture);
        Assert.True(_h.Lm.m_TimerPanel!.ActiveSelf);
    }

    [Fact]
    public void The_pad_alone_takes_the_phone_out_shoots_walks_the_gallery_and_puts_it_all_away()
    {
        var pad = (ScriptedInput)_h.World.InputBackend;
        pad.GamepadConnected = true;
        // Runs two frames after each tap, so that the interface has acted on it before the next
        // tap or assert.
        void Tap(GamepadButton button)
        {
            pad.TapGamepadButton(button);
            _h.World.RunFrames(2);
        }
        var ui = _h.World.UI;
        PadButtonsApart("the mission's controls");

        Tap(PadLayout.Phone);
        Assert.True(Phone.isUsing);
        PadButtonsApart("the phone out");
        Tap(PadLayout.SelfieMode);
        Assert.True(Phone.isSelfieMode);
        PadButtonsApart("selfie mode");
        Tap(PadLayout.Shutter);
        Tap(PadLayout.Shutter);
        Assert.Equal(2, Phone.pics.Count);
        Tap(PadLayout.SelfieMode);
        Assert.False(Phone.isSelfieMode);

        Tap(PadLayout.Gallery);
        Assert.True(Phone.Gallery!.ActiveInHierarchy);
        PadButtonsApart("the gallery");
        var previous = _h.Button("PreviousPictureButton");
        var next = _h.Button("NextPictureButton");
        Assert.Contains(_h.Button("CloseGalleryButton"), ui.FocusableControls);
        // In the gallery the D-pad moves the focus and South presses the focused control. With two
        // shots, Previous leads to index 0 and Next back to index 1, and the gallery has to stay
        // open throughout.
        Tap(GamepadButton.DPadLeft);
        Assert.Same(previous, ui.FocusedControl);
        Tap(GamepadButton.South);
        Assert.Equal(0, Phone.picCounter);
        Tap(GamepadButton.DPadRight);
        Assert.Same(next, ui.FocusedControl);
        Tap(GamepadButton.South);
        Assert.Equal(1, Phone.picCounter);
        Assert.True(Phone.Gallery.ActiveInHierarchy);

        Tap(PadLayout.Back);
        Assert.False(Phone.Gallery.ActiveInHierarchy);
        Tap(PadLayout.Phone);
        Assert.False(Phone.isUsing || Phone.Mobile!.ActiveSelf);
    }

    /// <summary>
    /// Every button that can be pressed now and has a key has a pad button too, or the focus ring
    /// reaches it; no two of them share a pad button.
    /// </summary>
    private void PadButtonsApart(string state)
    {
        // Only buttons that can be pressed at this moment count, so two buttons may use the same
        // pad button as long as they are not usable together. That is why the test calls this
        // again in each state of the phone.
        var shown = _h.World.FindObjectsOfType<Button>().Where(b => b.IsInteractableNow).ToList();
        var keyOnly = shown.Where(b => b.ShortcutKey != Engine.Input.Key.None && b.ShortcutButton == null && !_h.World.UI.FocusableControls.Contains(b));
        Assert.True(!keyOnly.Any(), $"with {state}, no pad button for {string.Join(", ", keyOnly.Select(b => b.Name))}");
        // Buttons without a pad button are dropped before grouping; otherwise they would gather in
        // one null group and be reported as sharing a button.
        var shared = shown.Where(b => b.ShortcutButton != null).GroupBy(b => b.ShortcutButton).Where(g => g.Count() > 1);
        Assert.True(!shared.Any(), $"with {state}, {string.Join("; ", shared.Select(g => $"{g.Key}: {string.Join(", ", g.Select(b => b.Name))}"))}");
    }

    [Fact]
    public void Walking_up_to_Tina_brings_out_the_phone_in_selfie_mode_with_her_posing_beside_the_player()
    {
        var tina = _h.People.m_Friend!;
        Assert.True(tina.GetComponent<CapsuleCollider>()!.IsTrigger);

        StandBeforeTina(1.2f);
        // Inactive components are searched too, so the prompt is found even if the object that
        // carries its SelfiDetaile is switched off.
        Assert.Contains(_h.World.FindObjectsOfType<SelfiDetaile>(includeInactive: true), s => s.SelfiPopOp!.ActiveSelf);
        _h.Seconds(1.2f);

        Assert.True(Phone.isUsing && Phone.isSelfieMode);
        // Tina is brought to the player's SelfiePoint, not the other way round, so her position is
        // compared with that child's, with 0.05 allowed for small differences.
        var point = _h.Player.Transform.Find("SelfiePoint")!.Position;
        Assert.True(Vector3.Distance(point, tina.Transform.Position) < 0.05f);
        Assert.Same(tina, Phone.makeSelfiePose!.model);
    }

    [Fact]
    public void A_second_walk_up_starts_the_phone_again_without_the_prompt()
    {
        StandBeforeTina(1.2f);
        _h.Seconds(1.2f);
        // Moves the player 8 units further off, so that the next approach counts as a new one.
        LevelManager.PlaceAt(_h.Player, _h.Player.Transform.Position - new Vector3(0f, 0f, 8f), Quaternion.Identity);
        _h.World.RunFrames(2);
        _h.Seconds(3f);
        // Both calls work as switches: the first leaves selfie mode and the second puts the phone
        // away. The second approach must start with the phone away, or the final assert would
        // prove nothing.
        Phone.SelfieMode();
        Phone.UseMobile();
        Assert.False(Phone.isUsing || Phone.isSelfieMode);

        StandBeforeTina(1.2f);
        // The prompt belongs to the first approach only, but the phone must still come out after
        // the same wait.
        Assert.DoesNotContain(_h.World.FindObjectsOfType<SelfiDetaile>(includeInactive: true), s => s.SelfiPopOp!.ActiveSelf);
        _h.Seconds(1.2f);

        Assert.True(Phone.isUsing && Phone.isSelfieMode);
    }
}
