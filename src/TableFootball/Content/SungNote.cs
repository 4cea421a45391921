namespace TableFootball.Content;

/// <summary>A note of a chant: start and length in seconds, pitch in semitones above the chant's base, its vowel.</summary>
internal readonly record struct SungNote(float Start, float Length, int Semitone, Formants Vowel);
