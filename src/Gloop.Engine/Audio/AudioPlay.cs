namespace Gloop.Engine.Audio;

/// <summary>One voice a source started: what a backend is asked to sound, and what a recording keeps.</summary>
/// <param name="Voice">The voice's id, unique within its world; later calls for it use this id.</param>
/// <param name="Source">The name of the source's object.</param>
/// <param name="Clip">What plays.</param>
/// <param name="Volume">Effective volume at the start: master, mute, source volume and one-shot scale applied.</param>
/// <param name="Pitch">Playback rate; 1 is the clip's own.</param>
/// <param name="Loop">True when the voice repeats until stopped.</param>
/// <param name="OneShot">True for a voice started by <see cref="AudioSource.PlayOneShot"/>.</param>
/// <param name="Time">Real seconds since the world started, when the voice started.</param>
public readonly record struct AudioPlay(int Voice, string Source, AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot, double Time);
