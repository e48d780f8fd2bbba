namespace Lido.Engine.Sdk;

/// <summary>Why a load or a show failed.</summary>
public enum AdErrorCode
{
    /// <summary>The service has not finished starting.</summary>
    NotInitialized,

    /// <summary>No ad was available for the unit.</summary>
    NoFill,

    /// <summary>A show was asked for before an ad had loaded.</summary>
    NotReady,

    /// <summary>Another ad is on screen.</summary>
    AlreadyShowing,

    /// <summary>The unit identifier is not one the service knows the form of.</summary>
    InvalidAdUnit,

    /// <summary>No scene is running to show the ad in.</summary>
    NoScene,
}
