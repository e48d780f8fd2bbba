/*
 * Names the icons: IconDrawings.Draw picks the drawing by kind, and GameArt.Icon builds the cache
 * name from the member's name, so a rename also changes that key.
 */
namespace Lido.Content.Art;

public enum IconKind
{
    Lock,
    Video,
    Heart,
    Home,
    Back,
    Next,
    Camera,
    Gear,
    Check,
    Close,
    Coin,
    Star,
    Gift,
    Palette,
    Sparkle,
    Gallery,
    Zoom,
    Rotate,
    Pan,
    Pinch,
    Music,
    Speaker,
    Vibrate,
}
