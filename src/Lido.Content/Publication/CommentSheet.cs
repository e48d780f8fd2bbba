/*
 * Holds the fixed pool of comment texts that PublicationContent hands to its CommentsWidget,
 * together with the delay and the bubble template.
 */
namespace Lido.Content.Publication;

/// <summary>What followers write under a photo: short, warm, and varied enough that a day never repeats one.</summary>
public static class CommentSheet
{
    /// <summary>
    /// A new text has to fit the bubble's label, which is 470 wide at font size 33 and is built
    /// without wrapping. The widget receives this very array, not a copy, and readonly protects
    /// only the reference, so writing to an element would change the text for each holder.
    /// </summary>
    public static readonly string[] Comments =
    [
        "Obsessed with this look!",
        "That colour is everything",
        "Summer queen, no doubt",
        "Okay, this is iconic",
        "Beach day goals right here",
        "The styling is perfect",
        "Saving this for my holiday",
        "Where is that swimsuit from?",
        "Glowing like the sunset",
        "Ten out of ten, easily",
        "Those accessories though!",
        "Best post this week",
        "Pure sunshine energy",
        "I need this whole outfit",
        "The backdrop fits so well",
        "Such a happy photo",
        "Love the colour palette",
        "Serving looks as always",
        "This made my day",
        "Vacation mode: on",
        "So elegant and so fun",
        "Stunning, just stunning",
        "The pose is everything",
        "Can't stop looking at this",
        "Wow, what a vibe",
        "New favourite photo!",
        "Sea, sun and style",
        "That makeup is so fresh",
    ];
}
