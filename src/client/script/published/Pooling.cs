[assembly: Publish(typeof(ObjectPool))]
