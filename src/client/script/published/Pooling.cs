[assembly: Publish(typeof(ObjectPool))]
[assembly: Publish(typeof(PoolOptions))]
