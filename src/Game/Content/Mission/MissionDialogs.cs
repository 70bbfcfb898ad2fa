using Quillmere.Serialized.Dialog;

namespace Quillmere.Content.Mission;

/// <summary>
/// The words of the game's two-person dialogs: the missions' dialogs by index (the behaviour steps
/// pick one with <c>dialog</c>) and the town crowd's small talk. The first line of each exchange
/// belongs to the first speaker, the second to the second speaker.
/// </summary>
public static class MissionDialogs
{
    /// <summary>Mission 5: the principal is asked for help (he speaks first).</summary>
    public static readonly string[] Principal =
    [
        "Yes? What is it?",
        "Some boys are fighting with my friend in the school yard! Please come!",
        "Fighting in my school? Show me where they are!",
        "Follow me, quick!",
    ];

    /// <summary>Mission 7: mother at the workshop, and again at home (the player speaks first).</summary>
    public static readonly string[] MotherRide = ["Mom, are you okay?", "Yes, dear. Just get me home safely."];

    /// <summary>Mission 8: Thomas and the lost tab (the player speaks first).</summary>
    public static readonly string[] ThomasTab =
        ["Thomas, where is my tab? I must email Tina today's lecture.", "Sorry! I played with it at my desk… or was it in the lounge?"];

    /// <summary>Mission 9: mother calls from the kitchen (the player speaks first).</summary>
    public static readonly string[] MotherBedtime = ["Yes Mom, you called me?", "It is late, dear. Go to bed, you have school tomorrow."];

    /// <summary>The missions' dialogs, by the index the behaviour steps use.</summary>
    public static IReadOnlyList<string[]> MissionLines { get; } = [Principal, MotherRide, ThomasTab, MotherBedtime];

    /// <summary>
    /// A fresh set of the missions' dialogs for the behaviour sequencer's <c>dialogs</c>: 0 the
    /// principal (mission 5), 1 mother (mission 7), 2 Thomas (mission 8), 3 mother (mission 9).
    /// </summary>
    public static DialogSystem[] BuildDialogSystems() => [.. MissionLines.Select(lines => new DialogSystem { dialogs = [.. lines] })];

    /// <summary>What anyone in town might say to a student passing by; the player speaks first.</summary>
    public static readonly string[][] CrowdLines =
    [
        ["Good morning!", "Morning! Off to school already? Study hard."],
        ["Hi! Nice day, isn't it?", "Lovely. The bakery has fresh buns today, if you hurry."],
        ["Excuse me, is the school this way?", "Straight down the street, you can't miss it.", "Thank you so much!", "Good luck with your lessons!"],
        ["Hello! How are you?", "Tired, but happy. My garden finally has tomatoes!"],
        ["Hey, have you seen Tina around?", "The girl with the school bag? She went by a while ago.", "Thanks! I'd better catch up.", "Run along, then. Mind the road!"],
        ["Hi there!", "Hello, young one. Don't forget your homework!"],
        ["Is it going to rain today?", "Not a cloud in the sky. Enjoy the sunshine."],
        ["Good afternoon!", "Afternoon! School's out? Say hello to your mother for me."],
    ];

    /// <summary>The crowd's shared conversations.</summary>
    public static List<DialogCollection> CrowdConversations() => [.. CrowdLines.Select(Conversation)];

    /// <summary>Conversations only one person has.</summary>
    public static readonly string[][] OldManLines =
    [
        ["Hello, Grandpa Joe!", "Ah, it's you! You've grown so tall. How's school?", "Busy, but I like it.", "That's the spirit. Learning keeps you young!"],
        ["Feeding the pigeons again?", "Every day at this hour. They know me by now."],
    ];

    public static readonly string[][] ShopkeeperLines =
    [
        ["Hi, Mrs Dunn!", "Hello, dear! Your mum ordered apples, tell her they've come in."],
        ["Anything new in the shop?", "Pencils with little stars on them. Very popular with your class!"],
    ];

    public static DialogCollection Conversation(string[] lines) => new() { dialogs = [.. lines] };
}
