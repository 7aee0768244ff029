[assembly: Publish(typeof(AudioClip))]
[assembly: Publish(typeof(AudioListener))]
[assembly: Publish(typeof(AudioSource))]
[assembly: Publish(typeof(Movie))]
