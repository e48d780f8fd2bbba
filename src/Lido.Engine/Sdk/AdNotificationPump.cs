namespace Lido.Engine.Sdk;

/// <summary>Delivers the ad service's notifications once they are due, in the frame's update on the main thread.</summary>
internal sealed class AdNotificationPump : Behaviour
{
    protected internal override void OnUpdate() => AdMediation.DeliverDue();
}
