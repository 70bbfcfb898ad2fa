/*
 * Drives TakeSelfie through its public methods in a PhoneFixture, covering the phone and selfie
 * toggles, the pose zone and the gallery. UseMobile takes the phone out, SelfieMode then enables
 * the camera and zone, people walk in, and Take stores a picture and records whoever is posing.
 * The zone holds the current model, while the phone's Person is the one last recorded by a shot,
 * so the two can differ. Gallery tests read the shown picture, picCounter and child visibility
 * after each step.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Selfie;

/// <summary>
/// Shots use the saver's static counter and settings, so these tests belong to the same collection
/// as the others that touch such state.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class TakeSelfieTests : IDisposable
{
    private readonly PhoneFixture _f;

    public TakeSelfieTests()
    {
        // Both resets come before the fixture, so the phone is built and runs its first frame on
        // clean static state.
        MissionHarness.ResetProcessState();
        GallerySaverTests.ResetSaver();
        _f = new PhoneFixture();
    }

    public void Dispose()
    {
        _f.Dispose();
        GallerySaverTests.ResetSaver();
    }

    /// <summary>
    /// The phone has to be out before selfie mode is switched on. The two frames let physics pick
    /// up the newly enabled zone, including people already standing in it.
    /// </summary>
    private void SelfieModeOn()
    {
        _f.Phone.UseMobile();
        _f.Phone.SelfieMode();
        _f.World.RunFrames(2);
    }

    [Fact]
    public void The_selfie_toggle_writes_s_and_leaves_the_phone_out_with_its_button_hidden()
    {
        var phone = _f.Phone;
        phone.UseMobile();
        Assert.True(phone.isUsing && phone.Mobile!.ActiveSelf && phone.GalleryBtn!.ActiveSelf && phone.SelfieModeBtn!.ActiveSelf);

        phone.SelfieMode();
        // The stored setting mirrors the mode: 1 when it is on, back to 0 on the second toggle.
        Assert.Equal(1, _f.World.Settings.GetInt(SettingsKeys.S));
        Assert.True(phone.isSelfieMode && phone.SefiCamera!.ActiveSelf && _f.Zone.GameObject.ActiveSelf && phone.takeBtn!.ActiveSelf);
        Assert.False(phone.GalleryBtn.ActiveSelf || phone.useMobileBtn!.ActiveSelf);
        Assert.Equal(50f, phone.m_Camera!.FieldOfView);
        Assert.True(phone.GetComponent<UseIK>()!.isSelfie);
        // The hand comes from the character's UseIK pair, so the arm reaches for the character's
        // own PhoneHand.
        Assert.Same(phone.Transform.Find("PhoneHand"), phone.GetComponent<UseIK>()!.m_RightHPosition);
        Assert.Same(phone.m_Camera.Transform, _f.Zone.lookAt);

        phone.SelfieMode();
        Assert.Equal(0, _f.World.Settings.GetInt(SettingsKeys.S));
        Assert.False(phone.isSelfieMode || phone.SefiCamera.ActiveSelf || _f.Zone.GameObject.ActiveSelf || phone.takeBtn.ActiveSelf);
        Assert.False(phone.SelfieModeBtn.ActiveSelf || phone.GetComponent<UseIK>()!.isSelfie);
        Assert.True(phone.isUsing && phone.GalleryBtn.ActiveSelf && phone.useMobileBtn.ActiveSelf);
        // With selfie mode off, the zone must no longer point people at a camera that is switched
        // off.
        Assert.Null(_f.Zone.lookAt);

        phone.UseMobile();
        Assert.False(phone.isUsing || phone.Mobile.ActiveSelf || phone.GalleryBtn.ActiveSelf || phone.SelfieModeBtn.ActiveSelf);
    }

    [Fact]
    public void Putting_the_phone_away_keeps_selfie_mode_but_forgets_the_person()
    {
        var tina = _f.Person("Tina");
        SelfieModeOn();
        _f.InZone(tina);
        // Taking the shot is what copies the zone's model into the phone's Person; standing in the
        // zone is not enough.
        _f.Phone.Take();
        Assert.Same(tina, _f.Phone.Person);

        _f.Phone.UseMobile();

        Assert.True(_f.Phone.isSelfieMode);
        Assert.Null(_f.Phone.Person);
    }

    [Fact]
    public void A_person_in_the_zone_turns_to_the_camera_looks_into_it_and_stays_recorded_after_leaving()
    {
        var tina = _f.Person("Tina");
        SelfieModeOn();
        _f.InZone(tina);

        Assert.Same(tina, _f.Zone.model);
        // The fixture gives people no UseIK, so finding one here shows that posing added it.
        var ik = tina.GetComponent<UseIK>()!;
        Assert.True(ik.lookingAt);
        Assert.Same(_f.Phone.m_Camera!.Transform, ik.m_LookAtObject);
        var toCamera = _f.Phone.m_Camera.Transform.Position - tina.Transform.Position;
        // Height is dropped because the person turns only about the vertical axis. A dot product
        // above 0.999 allows roughly 2.5 degrees of error.
        toCamera.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), tina.Transform.Forward) > 0.999f);

        _f.Phone.Take();
        _f.Move(tina, PhoneFixture.Away);
        Assert.Null(_f.Zone.model);
        Assert.False(ik.lookingAt);
        // With the zone empty, this shot is still stored but leaves the earlier Person in place.
        _f.Phone.Take();

        Assert.Same(tina, _f.Phone.Person);
        Assert.Equal(2, _f.Phone.pics.Count);
        Assert.True(_f.Phone.takeBtn!.ActiveSelf && _f.Phone.SelfieModeBtn!.ActiveSelf && _f.Phone.SelfieTaken!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Anyone_leaving_clears_the_pose_so_a_later_shot_reports_nobody()
    {
        var tina = _f.Person("Tina");
        var stranger = _f.Person("Stranger", tag: "Untagged");
        // The stranger is inside before the zone is enabled. Lacking the AI tag, they never become
        // the model, but their leaving still counts.
        _f.InZone(stranger);
        SelfieModeOn();
        _f.InZone(tina);
        Assert.Same(tina, _f.Zone.model);

        // Tina has not moved, yet the stranger's exit clears the model. No shot was taken while
        // she posed, so there is no earlier Person to fall back on.
        _f.Move(stranger, PhoneFixture.Away);
        _f.Phone.Take();

        Assert.Null(_f.Zone.model);
        Assert.False(_f.Zone.isReady);
        Assert.Null(_f.Phone.Person);
        Assert.Single(_f.Phone.pics);
    }

    [Fact]
    public void People_who_step_in_after_a_leave_are_recorded_but_do_not_turn_to_the_camera()
    {
        var tina = _f.Person("Tina");
        var rose = _f.Person("Rose");
        SelfieModeOn();
        _f.InZone(tina);
        // This leave clears the zone's ready state, which is why the next person is recorded
        // without being turned.
        _f.Move(tina, PhoneFixture.Away);
        var facing = rose.Transform.Rotation;

        _f.InZone(rose);

        Assert.Same(rose, _f.Zone.model);
        Assert.Equal(facing, rose.Transform.Rotation);
    }

    [Fact]
    public void Opening_the_gallery_in_selfie_mode_ends_selfie_mode_first()
    {
        var tina = _f.Person("Tina");
        SelfieModeOn();
        _f.InZone(tina);
        _f.Phone.Take();

        _f.Phone.ShowGallery();

        // Opening the gallery runs the same switch-off as the toggle, so camera and zone go dark
        // and the recorded person is dropped.
        Assert.False(_f.Phone.isSelfieMode || _f.Phone.SefiCamera!.ActiveSelf || _f.Zone.GameObject.ActiveSelf);
        Assert.Null(_f.Phone.Person);
        Assert.True(_f.Gallery.ActiveSelf);
        Assert.False(_f.Phone.Mobile!.ActiveSelf);
    }

    [Fact]
    public void With_three_shots_the_arrows_step_through_the_gallery_and_stop_at_the_ends()
    {
        SelfieModeOn();
        // Nobody is in the zone: a shot needs no person.
        for (int i = 0; i < 3; i++) _f.Phone.Take();
        var pics = _f.Phone.pics.Select(p => p.texture).ToArray();
        // The arrows are forced on, so a hidden one later can only be the phone's doing.
        for (int i = 1; i <= 2; i++) _f.Gallery.Transform.GetChild(i).GameObject.SetActive(true);

        _f.Phone.ShowGallery();
        Assert.Same(pics[2], Shown());
        Assert.Equal(2, _f.Phone.picCounter);
        Assert.False(_f.GalleryChildShown(4));

        // Each press shows the picture at the counter and then lowers it. From 2 it shows the
        // third shot and goes to 1, then shows the second and goes to 0, then shows the first,
        // stays at 0 and hides the Previous arrow.
        _f.Phone.PreviousPic();
        Assert.Same(pics[2], Shown());
        Assert.Equal(1, _f.Phone.picCounter);
        _f.Phone.PreviousPic();
        Assert.Same(pics[1], Shown());
        Assert.Equal(0, _f.Phone.picCounter);
        _f.Phone.PreviousPic();
        Assert.Same(pics[0], Shown());
        Assert.Equal(0, _f.Phone.picCounter);
        Assert.False(_f.GalleryChildShown(1));
        Assert.True(_f.GalleryChildShown(2));

        // Three presses from counter 0 end on the last shot with the counter held at 2; Next is
        // now hidden and Previous is back.
        _f.Phone.NextPic();
        _f.Phone.NextPic();
        _f.Phone.NextPic();
        Assert.Same(pics[2], Shown());
        Assert.Equal(2, _f.Phone.picCounter);
        Assert.False(_f.GalleryChildShown(2));
        Assert.True(_f.GalleryChildShown(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_gallery_of_one_shot_or_none_shows_no_arrows(int shots)
    {
        SelfieModeOn();
        for (int i = 0; i < shots; i++) _f.Phone.Take();
        for (int i = 1; i <= 2; i++) _f.Gallery.Transform.GetChild(i).GameObject.SetActive(true);

        _f.Phone.ShowGallery();

        Assert.False(_f.GalleryChildShown(1) || _f.GalleryChildShown(2));
        // Child 4 is the empty notice, shown only with no shots; in that case the shown picture is
        // null as well.
        Assert.Equal(shots == 0, _f.GalleryChildShown(4));
        Assert.Equal(shots == 0 ? null : _f.Phone.pics[0].texture, Shown());

        _f.Phone.HideGallery();
        Assert.False(_f.Gallery.ActiveSelf);
        Assert.True(_f.Phone.GalleryBtn!.ActiveSelf && _f.Phone.useMobileBtn!.ActiveSelf && _f.Phone.SelfieModeBtn!.ActiveSelf);
        // Closing the gallery brings the buttons back but not the phone itself.
        Assert.False(_f.Phone.Mobile!.ActiveSelf);
    }

    private Picture? Shown() => _f.Phone.ShownPicture;
}
