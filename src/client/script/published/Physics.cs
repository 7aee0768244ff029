[assembly: Publish(typeof(Collider))]
[assembly: Publish(typeof(Collider2D))]
