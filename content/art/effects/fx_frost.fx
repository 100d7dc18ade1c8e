# A round flake of frost, thrown by particle groups.
effect fx_frost
bone s root 0 0
part s ice ellipse 0 0 5 5
part s ice.light ellipse -0.8 -0.8 2 2
pose a s 0
clip fx_frost 1 1 loop a
