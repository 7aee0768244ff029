-- Calls start(done), and waits inside a routine until done has been called.
return function(start)
    local isDone = false
    start(function() isDone = true end)
    while not isDone do Routine.NextFrame() end
end
