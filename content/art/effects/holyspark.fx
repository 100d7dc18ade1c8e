# Elsha's holy spark: a turning gold star with a cream heart.
effect holyspark
bone s root 0 0
part s gold path M0.0 -6.0 L1.5 -2.0 L5.7 -1.9 L2.4 0.8 L3.5 4.9 L0.0 2.5 L-3.5 4.9 L-2.4 0.8 L-5.7 -1.9 L-1.5 -2.0 Z
part s cream.light ellipse 0 0 3 3
pose a s 0
pose b s 36
clip holyspark 4 14 loop a b
