/*
 * Decides a shown ad's countdown text, revenue and whether it pays.
 */
namespace Lido.Engine.Sdk;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
