/*
 * Gives the character tests a strict world with a fixed seed, a person built from the cast, and a
 * short way to read the state playing on the base layer.
 */
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;

namespace Quillmere.Game.Tests.Content.Characters;

internal static class CharacterWorld
{
    public static World Create() => new(new WorldOptions { Strict = true, Seed = 1 });

    /// <summary>
    /// The builder adds the Animator itself, so a person without one would hand the caller a null.
    /// </summary>
    public static (GameObject Person, Animator Animator) Person(World world, string id = "PlayerGirl")
    {
        var person = HumanoidBuilder.Build(world, Cast.ById(id).Look);
        return (person, person.GetComponent<Animator>()!);
    }

    public static string BaseState(this Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;
}
