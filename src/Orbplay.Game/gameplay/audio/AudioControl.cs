namespace Orbplay.Gameplay;

/// <summary>Ready-made sources for pickups, wins and the screens' buttons; each plays only while sound is on.</summary>
public sealed class AudioControl : DontDestroySingletonAbstract<AudioControl>
{
    public required AudioSource audiButton, audiBox, audiCoin, audiKey, audiCheckpoint, audiWin1, audiWin2;
    public required AudioSource audioPoolCoin, audioPullBall, audioCollPullBall, audioSCooldown;
    public required List<AudioClip> audioClipsCoolDown;

    public void PlayButton() => Replay(audiButton);
    public void PlayCoin() => Replay(audiCoin);
    public void PlayKey() => Replay(audiKey);
    public void PlayCheckPoint() => Replay(audiCheckpoint);
    public void PlayBox() => Replay(audiBox);
    public void PlayPoolCoin() => Replay(audioPoolCoin);
    public void PlayPullBall() => Replay(audioPullBall);
    public void PlayCollPullBall() => Replay(audioCollPullBall);

    public void PlayWin()
    {
        Replay(audiWin1);
        Replay(audiWin2);
    }

    /// <summary>One tick of the last-seconds countdown; an index outside the list plays nothing.</summary>
    public void PlayCooldown(int index)
    {
        if (!Audio.isEnabledSound || index < 0 || index >= audioClipsCoolDown.Count) return;
        audioSCooldown.PlayOneShot(audioClipsCoolDown[index]);
    }

    static void Replay(AudioSource source)
    {
        if (!Audio.isEnabledSound || source == null) return;
        if (source.isPlaying) source.Stop();
        source.Play();
    }
}
