/*
 * Casts StreamGroup values to the integer indices requests and the service take, so enum numbers
 * must match group order.
 */
using Zud.Audio;

namespace Zud;

/// <summary>Older helpers: a request's group by <see cref="StreamGroup"/>.</summary>
public static class AudioHandlerExtensions
{
    public static AudioHandler Group(this AudioHandler request, StreamGroup group) => request.Group((int)group);

    public static AudioHandler SetGroup(this AudioHandler request, StreamGroup group) => request.Group((int)group);

    /// <summary>
    /// Null when the service has no such group, whereas AudioController.GetGroup throws.
    /// </summary>
    public static AudioStreamContainer? Container(this StreamGroup group) => AudioControllerBase.GetGroup((int)group);
}
