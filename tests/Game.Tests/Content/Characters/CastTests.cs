/*
 * Checks that the cast data and the bodies built from it agree: size, clothing, caps and hand IK.
 * Each test that needs a body makes its own world through CharacterWorld, builds a person from a
 * cast id and inspects the renderers and bones. Outfit materials come from the world's
 * CharacterKit, so people in one world share them. Reacher, at the end, supplies the IK goal from
 * inside the animator's callback.
 */
using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Rendering;

namespace Quillmere.Game.Tests.Content.Characters;

public class CastTests
{
    /// <summary>
    /// Gives the theory one case for each cast id, so a newly added member is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Ids() => new(Cast.All.Select(m => m.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_cast_member_builds_to_their_height_and_animates(string id)
    {
        using var world = CharacterWorld.Create();
        var member = Cast.ById(id);
        var (person, animator) = CharacterWorld.Person(world, id);
        Assert.Equal(member.Look.Name, person.Name);
        Assert.True(animator.IsHuman);
        Assert.Same(world.GetSystem<CharacterKit>().HumanController, animator.Controller);
        Assert.True(person.GetComponentsInChildren<MeshRenderer>().Count > 25);

        world.RunFrames(5);
        // The highest point is the top of each mesh's bounds taken to world space. Inactive
        // objects are left out, since a cap that is built but not worn must not add to the height.
        // A look of height 1.5 has to end between 1.395 and 1.62.
        float top = person.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.GameObject.ActiveInHierarchy)
            .Max(r => r.Transform.TransformPoint(new Vector3(0, r.Mesh!.BoundsMax.Y, 0)).Y);
        Assert.InRange(top, member.Look.Height * 0.93f, member.Look.Height * 1.08f);
        // The foot bone must be above the ground, but by no more than a tenth of the height, so
        // the person neither sinks nor floats.
        var foot = animator.GetBoneTransform(HumanBone.LeftFoot)!.Position.Y;
        Assert.InRange(foot, 0f, 0.1f * member.Look.Height);
    }

    [Fact]
    public void Cast_has_everyone_once_with_their_own_colours_and_shape()
    {
        var ids = Cast.All.Select(m => m.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (var id in new[] { "PlayerGirl", "PlayerBoy", "Tina", "Mother", "Thomas", "Baby", "MissJean", "Tim", "MrPetter",
                     "MissRose", "Timmy", "Principal", "Granny", "boy1", "boy2", "boy3" })
            Assert.Contains(id, ids);
        Assert.True(Cast.All.Count(m => m.Role == CastRole.Townsperson) >= 3);
        Assert.Equal(2, Cast.Playable.Count());
        // Top, hair and hair colour together must differ between any two members. Two people may
        // share one or two of these, but not all three.
        var signatures = Cast.All.Select(m => (m.Look.Top, m.Look.Hair, m.Look.HairColor)).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
    }

    [Fact]
    public void Outfit_pieces_share_one_material_among_every_wearer()
    {
        using var world = CharacterWorld.Create();
        var (first, _) = CharacterWorld.Person(world, "PlayerGirl");
        var (second, _) = CharacterWorld.Person(world, "PlayerGirl");
        var outfits = world.GetSystem<CharacterKit>().Outfits;
        var top = outfits.Find("PlayerGirl", OutfitPiece.Top)!;
        var wearing = first.GetComponentsInChildren<MeshRenderer>().Concat(second.GetComponentsInChildren<MeshRenderer>())
            .Where(r => r.Material == top).ToList();
        Assert.Equal(2 * 4, wearing.Count); // belly, torso and two sleeves on each
        // Recolouring the one material must show on both people. It would fail if a renderer held
        // its own copy.
        top.Color = Color.Green;
        Assert.All(wearing, r => Assert.Equal(Color.Green, r.Material!.Color));
        // Inactive renderers are included because this character's cap is built but hidden.
        foreach (var piece in new[] { OutfitPiece.Bottom, OutfitPiece.Shoes, OutfitPiece.Ribbon, OutfitPiece.Cap })
            Assert.Contains(first.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => r.Material == outfits.Find("PlayerGirl", piece));
    }

    [Fact]
    public void Boy_wears_one_textured_material_with_each_piece_in_its_band()
    {
        using var world = CharacterWorld.Create();
        var (boy, _) = CharacterWorld.Person(world, "PlayerBoy");
        var whole = world.GetSystem<CharacterKit>().Outfits.Find("PlayerBoy", OutfitPiece.Whole)!;
        Assert.NotNull(whole.Texture);
        var renderers = boy.GetComponentsInChildren<MeshRenderer>().Where(r => r.Material == whole).ToList();
        Assert.Contains(renderers, r => r.Name == "Torso");
        Assert.Contains(renderers, r => r.Name == "LeftShin");
        Assert.Contains(renderers, r => r.Name == "RightShoe");
        foreach (var (name, piece) in new[] { ("Torso", OutfitPiece.Top), ("LeftShin", OutfitPiece.Bottom), ("RightShoe", OutfitPiece.Shoes) })
        {
            // The pieces share one texture, split into bands along V. A vertex outside its band
            // would pick up the colours of another piece.
            var (from, to) = OutfitAtlas.Band(piece);
            var uvs = renderers.First(r => r.Name == name).Mesh!.Uvs;
            Assert.All(uvs, uv => Assert.InRange(uv.Y, from, to));
        }
    }

    /// <summary>
    /// hasCap says whether the object exists and worn whether it is active. The two playable
    /// characters have a cap that starts hidden, so it can be shown later without being built.
    /// </summary>
    [Theory]
    [InlineData("PlayerGirl", true, false)]
    [InlineData("PlayerBoy", true, false)]
    [InlineData("Timmy", true, true)]
    [InlineData("Tina", false, false)]
    public void Caps_are_built_where_a_look_has_one_and_shown_only_when_worn(string id, bool hasCap, bool worn)
    {
        using var world = CharacterWorld.Create();
        var (person, _) = CharacterWorld.Person(world, id);
        var cap = person.Transform.FindDeep("Cap");
        Assert.Equal(hasCap, cap != null);
        if (cap != null) Assert.Equal(worn, cap.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hand_IK_on_a_cast_member_reaches_a_target_in_front_within_two_centimetres()
    {
        using var world = CharacterWorld.Create();
        var (person, animator) = CharacterWorld.Person(world, "MrPetter");
        var reach = person.AddComponent<Reacher>();
        // The target is slightly to the side, at 1.25 high and 0.35 in front of a person at the
        // origin. Reacher's goal takes effect in the animator's IK pass, so frames must run before
        // the hand is measured.
        var target = new Vector3(0.25f, 1.25f, 0.35f);
        reach.Target = target;
        world.RunFrames(3);
        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.RightHand)!.Position, target) < 0.02f);
    }

    /// <summary>
    /// Drives the right hand to Target on every IK callback. It needs a base layer with its IK pass
    /// on, which the controller tests check.
    /// </summary>
    private sealed class Reacher : Quillmere.Engine.Objects.Component
    {
        public Vector3 Target;

        protected override void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.RightHand, Target);
            // Full weight puts the hand on the goal; a lower one would leave it between the
            // animated pose and the target.
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }
}
