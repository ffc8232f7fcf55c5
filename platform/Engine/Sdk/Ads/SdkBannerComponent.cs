namespace Engine.Sdk;

/// <summary>
/// The mediation SDK's own banner, placed in a scene by hand instead of being driven by the
/// application's banner rule. A scene that carries one shows that banner; the rule then keeps
/// its own off, so two banners never show at once. Nothing in this game places one.
/// </summary>
public sealed class SdkBannerComponent : Behaviour
{
}
