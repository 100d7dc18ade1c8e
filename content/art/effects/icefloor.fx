# The frost an ice blast leaves on the ground, fading out last.
effect icefloor
bone s root 0 0
part s ice.light ellipse 0 0 44 14
part s ice ellipse 0 0 30 9
part s cream.light rect -12 -2 6 1
part s cream.light rect 6 1 8 1
pose a s 0
clip icefloor 6 10 once a
