# A drop of green fire, thrown by particle groups.
effect fx_venom
bone s root 0 0
part s green ellipse 0 0 5 5
part s green.light ellipse -0.8 -0.8 2 2
pose a s 0
clip fx_venom 1 1 loop a
